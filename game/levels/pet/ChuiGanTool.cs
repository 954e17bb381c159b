using System.Collections;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Pet;

/// <summary>Step 3: the hair dryer glides in and, while held, blows the dusty film off the fur until the pet is dry and fluffy; a mirrored dryer follows on the other side of the head.</summary>
public sealed class ChuiGanTool : CleanBaseTool
{
    public ChuiFengJi chuiFengJi;
    public SpinePaint spinePaint;
    public Transform objChuiFengJiJingXiang;
    public List<string> temsListtring = new();
    public ParticleSystem fluffy;

    public override void OnInit()
    {
        base.OnInit();
        chuiFengJi?.OnInit();
    }

    protected override IEnumerator StartTool()
    {
        yield return GlideIn();
        StartPaint();
    }

    public void StartPaint()
    {
        var dryer = chuiFengJi;
        StartSpinePaint(spinePaint, Pet, IsDog ? AllDaShiMaoY : AllCatDaShiMaoY, Transform, dryer?.sound, Dried,
            () => { if (dryer != null) dryer.InWorking = true; },
            () => { if (dryer != null) dryer.InWorking = false; },
            Held, null, 0.2f, false, true);
    }

    void Held()
    {
        AlignBrush();
        FollowMirror();
    }

    // The painter finds a slot's picture with its bottom middle on the slot's bone; the pet's pictures sit
    // apart from their bones, so each slot's brush offset carries the brush by that distance.
    void AlignBrush()
    {
        var pet = Pet;
        if (spinePaint == null || pet?.Skeleton == null) return;
        var scale = pet.Transform.LossyScale;
        foreach (var record in spinePaint.SlotParams)
        {
            if (pet.Skeleton.FindSlot(record.slotName)?.Attachment is not Glimmora.Engine.Skeletons.RegionAttachment a) continue;
            var pivot = a.Region.Pivot;
            float w = a.Width * a.ScaleX, h = a.Height * a.ScaleY;
            record.brushOffset = -new Vector2(((0.5f - pivot.X) * w + a.X) * scale.X, (-pivot.Y * h + a.Y) * scale.Y);
        }
    }

    void FollowMirror()
    {
        if (objChuiFengJiJingXiang == null) return;
        objChuiFengJiJingXiang.GameObject.SetActive(true);
        float headY = roleStateData?.objTouTrigger != null ? roleStateData.objTouTrigger.Position.Y : Transform.Position.Y;
        objChuiFengJiJingXiang.Position = new Vector3(-Transform.Position.X, headY, 0);
    }

    void Dried()
    {
        Util.Log("吹干工具完成");
        if (fluffy != null)
        {
            fluffy.Transform.Position = Pet != null ? Pet.Transform.Position + new Vector3(0, 12, 0) : Vector3.Zero;
            fluffy.Play();
        }
        MoveOut(null, 0.5f);
        Post(EStep.OnStepFinish);
        PetPose(IsDog ? "steady_zheng_1" : "steady_1", true);
    }
}
