using Glimmora.Engine;

namespace Glimmora.Level3;

/// <summary>
/// The lipstick: a colour picked in the bar is laid on by her own hand. The step counts as done a second after
/// the bar opens, so the player may go on without one; a pick hides the next button until its lipstick is on.
/// </summary>
public sealed class KouHongTool : SkinChooser<Role3Controller>
{
    public List<Sprite> ToolChangeIcons = new();
    /// <summary>The pictures of her lipstick slot for icons 2 on (entry k serves icon k + 1).</summary>
    public List<Sprite> ToolSprites = new();
    public List<GameObject> objKouHong = new();
    public DrawableExt drawableExt;
    public AudioClip soundKouHong;
    public string slotName = Level3Rig.LipstickSlot;
    [NonCloned] RoleLayer _roleLayer;
    [NonCloned] SpriteRenderer _spriteRenderer_KouHong;
    [NonCloned] List<Sprite> _offered;

    /// <summary>The icons the switches let through.</summary>
    public static List<Sprite> Offered(List<Sprite> icons)
    {
        var config = ConfigMgr.Ins.ConfigModel;
        return icons.Where(s => !(config.SJBSwitch == 0 && s.Name.Contains("sjb")) && !(config.SDSwitch == 0 && s.Name.Contains("sd"))).ToList();
    }

    // Each card keeps its own colour, wherever the switches put it in the bar.
    protected override SkinRow Describe() => new()
    {
        Module = ToolSelectModule.StepBack,
        UnlockIndex = -1,
        Icons = _offered = Offered(ToolChangeIcons),
        CardOf = s => ToolChangeIcons.IndexOf(s),
        Skeleton = Role.mainSpine,
        Slots = { slotName },
        CardSprites = ToolChangeIcons.Select((_, i) => i == 0 || i - 1 >= ToolSprites.Count ? new List<Sprite>() : new List<Sprite> { ToolSprites[i - 1] }).ToList(),
        DefaultCard = 0,
        PostBackStep = true,
    };

    public override void OnInit()
    {
        base.OnInit();
        foreach (var go in objKouHong) Show(go, false);
        _roleLayer = Role.roleLayer;
        var cam = GameCamera.Ins;
        if (!IsAlive(cam)) return;
        cam.FocusTo(_roleLayer.mianBuCenter, 0.5f);
        cam.ResizeCamera(5, 0.5f, Zoomed, Ease.OutQuad);
    }

    void Zoomed()
    {
        if (!IsAlive(this)) return;
        ToolChangeIcon();
        this.RegHandler(EStep.OnStartNextStep, OnStartNextStep);
        // Without a pick in that second the step may be left as it is; a pick finishes it once its lipstick is on.
        this.StartTimer(() =>
        {
            if (Card < 0) Post(EStep.OnStepFinish);
        }, 1);
    }

    public void ToolChangeIcon() => OpenChooser();

    protected override void OnChosen(int card)
    {
        var go = objKouHong[card];
        Show(go);
        DragTarget = go.Transform;
        MoveToolObj = go;
        isBoxCollider = true;
        isCurTool = true;
        accessToAll = card == 0 ? 2 : 1;
        toolScale = 1;
        _spriteRenderer_KouHong = card == 0 ? _roleLayer.zuiKouHong : _roleLayer.otherKouHong[card - 1];
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        MoveInStep();
    }

    public void MoveInStep() => MoveIn(() => StartDistanceCheck(_roleLayer.zuiBuPosMark, 1, Apply, true, false), 0.5f, 0, -0.21f, false);

    void Apply()
    {
        Show(DragTarget, false);
        if (soundKouHong != null) AudioMgr.Ins.PlaySound(soundKouHong);
        var put = Role.SetAnimation("7_kouhong");
        drawableExt.InitPaint(_spriteRenderer_KouHong);
        this.StartTimer(() => Role?.RefreshFace(), 0.5f, -1, 0.5f);
        if (put != null) put.Complete += _ => OnStepFinish();
    }

    protected override void Update()
    {
        base.Update();
        if (drawableExt != null && drawableExt.canPaint && IsAlive(_roleLayer?.kouHongPos))
            drawableExt.UpdatePaint(_roleLayer.kouHongPos.Position.XY());
    }

    void OnStepFinish()
    {
        if (!IsAlive(this)) return;
        drawableExt.FinishAtOnce();
        Role.RefreshFace();
        // Shows the next button again, also when the step had counted as done before the pick.
        EventMgr.Notify(EStep.OnStepFinish);
    }

    public void OnStartNextStep(System.Runtime.CompilerServices.ITuple obj) => UIMgr.Ins?.OnClose<ToolSelectUI>();
}
