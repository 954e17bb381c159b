/*
 * Puts the dog into the state that the steps before a chosen one would have left, without playing
 * them. The step's index is the number of steps already done, so a test such as "at > 3" means
 * that the step with index 3 is behind. The blocks run from early to late, and later ones
 * overwrite or destroy what earlier ones set up, so their order matters.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level2.Level2Art;

namespace Glimmora.Level2;

/// <summary>The dog as the steps before a given one leave it (the window demo begins at any step).</summary>
public static class Level2Ahead
{
    public static void Before(DogController dog, string step)
    {
        int at = Array.IndexOf(Level2StepMgr.Steps, step);
        // Index 0 has nothing before it, and an unknown step gives -1; both leave the dog
        // untouched.
        if (at <= 0) return;
        var l = dog.dogLayer;
        if (EngineObject.IsAlive(dog.spineRuChang)) EngineObject.Destroy(dog.spineRuChang.GameObject);
        if (EngineObject.IsAlive(dog.spineLevelTarget)) EngineObject.Destroy(dog.spineLevelTarget.GameObject);
        if (at > 1) foreach (var clump in l.allChanMao) clump.SetActive(false);
        var ear = dog.spineErDao;
        // Only indexes 4 and 5 begin in the ear close-up.
        if (at > 3 && at < 6)
        {
            // The ear close-up: the ticks are out, and the hairs too once they were plucked.
            dog.mainSpine.GameObject.SetActive(false);
            ear.GameObject.SetActive(true);
            dog.objBG.Transform.LocalScale = new Vector3(5, 5, 5);
            for (int i = 1; i <= 3; i++) SpineExtension.HideSlot(ear, "pichong_0" + i);
            if (at > 4) foreach (var n in Level2Rig.TuftNumbers) SpineExtension.HideSlot(ear, "zamao_0" + n);
            dog.RefreshErDuo();
            var cam = GameCamera.Ins;
            if (cam != null && EngineObject.IsAlive(cam))
            {
                cam.FocusTo(l.erDuoPosMark, 0);
                cam.ResizeCamera(30, 0);
            }
        }
        // Only the alpha goes to zero; the dirt keeps its colour.
        if (at > 5)
            foreach (var dirt in l.allErDuoNi) dirt.Color = new Color(dirt.Color.r, dirt.Color.g, dirt.Color.b, 0);
        var spine = dog.mainSpine;
        if (at > 6)
        {
            foreach (var (slot, _) in CoatSlots) SpineExtension.ChangeSkin(spine, slot, CoatPicture(slot, Coat.Wet));
            SpineExtension.ChangeSkin(spine, "jiemao_y", Fringe(true, true));
            SpineExtension.ChangeSkin(spine, "jiemao_z", Fringe(false, true));
        }
        if (at > 8) EngineObject.Destroy(l.srPaoMo.GameObject);
        if (at > 10)
        {
            // From index 11 on, this replaces the wet coat just put on above.
            foreach (var (slot, _) in CoatSlots) SpineExtension.ChangeSkin(spine, slot, CoatPicture(slot, Coat.Dry));
            SpineExtension.HideSlot(spine, "jiemao_y");
            SpineExtension.HideSlot(spine, "jiemao_z");
            // Both stray-fur layers appear here; the lines below destroy each one whose step is
            // done, so index 12 keeps only the second.
            l.srJianZiZaMao.GameObject.SetActive(true);
            l.srTuiZiZaMao.GameObject.SetActive(true);
        }
        if (at > 11) EngineObject.Destroy(l.srTuiZiZaMao.GameObject);
        if (at > 12) EngineObject.Destroy(l.srJianZiZaMao.GameObject);
    }
}
