/*
 * Times one animated frame of a skeleton whose 40 bones form a single chain. Setup builds the
 * atlas, bones and two looping animations in code, then runs Frame once, because the baseline's
 * buffers are sized from the geometry which that frame produces. Each later Frame carries on from
 * the time the last one reached, so the measurement covers the whole of both loops.
 */
using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Bench;

/// <summary>
/// One frame of a 40-slot character: advance the animation state, pose, world transforms and geometry.
/// The baseline copies as many bytes as the geometry writes (vertices and indices), so the ratio
/// reads as "frames cost this many plain copies of their output".
/// </summary>
[MemoryDiagnoser]
public class SkeletonBench
{
    const int Slots = 40;
    Skeleton _skeleton;
    AnimationState _state;
    SkeletonGeometry _geometry;
    byte[] _from, _to;

    [GlobalSetup]
    public void Setup()
    {
        var atlas = new Atlas("bench");
        var page = atlas.AddPage("bench.png", Texture2D.Solid(512, 512, new Color32(255, 255, 255, 255)), true);
        for (int i = 0; i < Slots; i++) atlas.AddRegion(page, "r" + i, new RectInt(i % 8 * 64, i / 8 * 64, 64, 64));
        // The 40 slot regions fill five rows of eight, down to y = 320, so this one at 448
        // overlaps none of them.
        atlas.AddRegion(page, "closed", new RectInt(0, 448, 64, 64));
        var b = new SkeletonBuilder("bench").Atlas(atlas).Bone("root");
        for (int i = 0; i < Slots; i++)
        {
            // Each bone hangs from the one before it, so a world transform depends on all the
            // bones above it in the chain.
            b.Bone("b" + i, i == 0 ? "root" : "b" + (i - 1), x: 0.2f, rotation: 3);
            b.Slot("s" + i, "b" + i, "r" + i).Region("s" + i, "r" + i);
        }
        b.Region("s0", "closed");
        var data = b
            .Animation("move", a =>
            {
                for (int i = 0; i < Slots; i++) a.Rotate("b" + i, (0, 0), (0.5f, 10), (1, 0)).Translate("b" + i, (0, 0, 0), (1, 0.1f, 0));
                a.Alpha("s1", (0, 1), (1, 0.5f)).Event(0.5f, "step");
            })
            .Animation("blink", a => a.Attachment("s0", (0, "r0"), (0.1f, "closed"), (0.2f, "r0")).Event(0, "blink"), duration: 0.5f)
            .Build();

        _skeleton = new Skeleton(data);
        _state = new AnimationState(data);
        // An empty handler gives the events of both animations a subscriber to be sent to.
        _state.Event += (_, _) => { };
        _state.SetAnimation(0, "move", true);
        _state.SetAnimation(1, "blink", true);
        _geometry = new SkeletonGeometry();
        Frame();

        int bytes = _geometry.VertexCount * Unsafe.SizeOf<DrawVertex>() + _geometry.IndexCount * sizeof(int);
        _from = new byte[bytes];
        _to = new byte[bytes];
    }

    [Benchmark(Baseline = true)]
    public void CopyOutputBytes() => _from.AsSpan().CopyTo(_to);

    [Benchmark]
    public int Frame()
    {
        // The order matters: Apply poses the skeleton at the time Update reached, the world
        // transforms come from that pose, and Build reads them.
        _state.Update(1f / 60f);
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
        _geometry.Build(_skeleton);
        return _geometry.VertexCount;
    }
}
