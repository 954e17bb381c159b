using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// A loose piece of rubbish on the carpet. Caught by the rake it follows the rake's mouth; caught by the vacuum
/// it goes. Its first change to <see cref="State.Collect"/> tells the rubbish step (<see cref="Level8.collectObj"/>).
/// </summary>
public sealed class RubishList : Behaviour
{
    public enum State
    {
        NotCollect = 0,
        Collect = 1,
    }

    public const string Tag = "Level8_Rubbish";
    public const string Layer = "draggableitem";

    public bool follow;
    public Transform followPoints;
    State _state = State.NotCollect;

    public State CurState
    {
        get => _state;
        set
        {
            if (_state == value) return;
            _state = value;
            if (value == State.Collect) EventMgr.Notify(Level8.collectObj);
        }
    }

    protected override void Update()
    {
        if (follow && followPoints != null && IsAlive(followPoints)) Transform.Position = followPoints.Position;
    }
}
