using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The steps of a level on the sprite-layer character: she blinks while the player looks at a finished
/// step, and the level ends on her face.
/// </summary>
public abstract class SpriteRoleStepMgr<TRole> : BaseStepMgr where TRole : SpriteRoleController<TRole>
{
    public override void OnStepFinish(ITuple obj)
    {
        base.OnStepFinish(obj);
        SpriteRoleController<TRole>.Ins?.winkMgr.StartWink();
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        SpriteRoleController<TRole>.Ins?.winkMgr.StopWink();
    }

    public override void OnLevelEnd()
    {
        base.OnLevelEnd();
        var cam = GameCamera.Ins;
        var face = SpriteRoleController<TRole>.Ins?.roleLayer?.mianmoSR;
        if (!EngineObject.IsAlive(cam)) return;
        if (EngineObject.IsAlive(face)) cam.FocusTo(face.Transform, 0.5f);
        cam.ResizeCamera(20, 0.5f, null, Ease.OutQuad);
    }
}
