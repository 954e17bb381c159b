/*
 * Fills the make-up win screen when it opens and sets the reward pointer swinging. OnOpen takes
 * the photo from the first tuple entry, writes the match percentage of the current role and ends
 * with ZhiZhengMove, whose tweens rewrite the reward text from the pointer's X as it moves.
 * OnClose also closes DIYUI and lets go of the photo, but only while the make-up game is the
 * current one.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The make-up win screen: the finished make-up's photo, its match percentage and the sliding reward
/// pointer, whose zone sets the doubled reward.
/// </summary>
[UI("WinUI_MakeUp", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class WinUI_MakeUp : WinUI
{
    public Label piPeitxt;
    public RawImage roleImg;

    public const float AnimatorSeconds = 2.5f;

    public int MiniGameId => MiniGameRun.CurMiniGameId;

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        if (tuple != null && tuple.Length > 0 && tuple[0] is Texture2D photo && roleImg != null) roleImg.Texture = photo;
        var anim = animator;
        // The animator is looked at again when the 2.5 s are over, as it may be gone by then.
        this.StartTimer(() => { if (IsAlive(anim)) anim.Enabled = false; }, AnimatorSeconds);
        if (piPeitxt != null) piPeitxt.Text = MakeUpDataModel.GetRoleSchedule(MakeUpDataModel.MakeUpRoleName ?? "").ToString(CultureInfo.InvariantCulture) + "%";
        ZhiZhengMove();
    }

    /// <summary>The reward text of a pointer place.</summary>
    public static string RewardAt(float x) => PointerMeter.StarsAt(x).ToString(CultureInfo.InvariantCulture);

    void ZhiZhengMove()
    {
        if (zhiZheng == null) return;
        zhiZheng.GameObject.SetActive(true);
        var t = zhiZheng;
        void Show() { if (IsAlive(rewardStarNum) && IsAlive(t)) rewardStarNum.Text = RewardAt(t.LocalPosition.X); }
        // The first leg takes 0.3 s from wherever the pointer stands to +Range. Only its end
        // starts the endless yoyo, so each swing covers the full width between +Range and -Range,
        // in timer seconds.
        Tweens.To(() => t.LocalPosition.X, x => { if (IsAlive(t)) t.LocalPosition = new Vector3(x, t.LocalPosition.Y, 0); Show(); }, PointerMeter.Range, 0.3f)
            .SetLink(t.GameObject)
            .OnComplete(() =>
            {
                if (!IsAlive(t)) return;
                Tweens.To(() => t.LocalPosition.X, x => { if (IsAlive(t)) t.LocalPosition = new Vector3(x, t.LocalPosition.Y, 0); Show(); }, -PointerMeter.Range, timer)
                    .SetLoops(-1, LoopType.Yoyo).SetLink(t.GameObject);
            });
    }

    public override void OnClose()
    {
        base.OnClose();
        if (MiniGameRun.CurMiniGameId != MiniGameRun.MakeUpGameId) return;
        UIMgr.Ins?.OnClose<DIYUI>();
        if (roleImg != null) roleImg.Texture = null;
    }
}
