using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The controller of a sprite-layer character: its layer table and the blink driver on it, which the make-up
/// step tools take; the blinking ends with the character.
/// </summary>
public abstract class SpriteRoleController<T> : BaseRoleController<T> where T : SpriteRoleController<T>
{
    public CharacteLayerMode roleLayer;
    /// <summary>Made with the controller; blinks on <see cref="roleLayer"/> once the level has started it.</summary>
    [NonCloned] public WinkMgr winkMgr = new();

    public override void OnInit()
    {
        base.OnInit();
        winkMgr.OnInit(roleLayer);
    }

    protected override void OnDestroy()
    {
        winkMgr.StopWink();
        base.OnDestroy();
    }
}
