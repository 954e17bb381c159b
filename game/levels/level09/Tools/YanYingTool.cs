using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Level9;

/// <summary>
/// The eyeshadow step: a shape from the bar, a colour from the palette's nine, the right eye painted inside
/// the shape with the brush, then the left, and the paint baked into her face.
/// </summary>
public sealed class YanYingTool : BaseTool
{
    /// <summary>The first shapes are always in the chooser.</summary>
    public const int FreeShapes = 3;
    static readonly Color ClearPaint = new(1, 1, 1, 0);

    public List<Sprite> allIcon = new();
    public YanYingDraw rightYanYingDraw;
    public YanYingDraw leftYanYingDraw;
    public AudioClip soundTuMo;
    [NonCloned] SoundChannel _sourceTuMo;
    [NonCloned] public bool IsStartDraw;
    [NonCloned] int _selectIndex = -1;

    public int SelectIndex => _selectIndex;

    /// <summary>A shape is one picture for both eyes unless its name marks a right ("_y_") or left ("_z_") one.</summary>
    public static bool IsDuiCheng(string spriteName) => spriteName != null && !spriteName.Contains("_y_") && !spriteName.Contains("_z_");

    /// <summary>The shapes the chooser shows: the first <paramref name="count"/>, never more than there are.</summary>
    public static List<Sprite> ShownShapes(IReadOnlyList<Sprite> icons, int count) => icons.Take(Math.Clamp(count, 0, icons.Count)).ToList();

    public override void OnInit()
    {
        base.OnInit();
        IsAdsorption = true;
        MoveOut(null, 0);
        this.RegHandler(ELevel9.OnSePanHunSeFinish, OnSePanHunSeFinish);
        ResMgr.InstantiateAsync(Level9Assets.RoleKey, null, go =>
        {
            var role = go != null ? go.GetComponent<Role9Controller>() : null;
            role?.OnInit();
        });
        EventMgr.Notify(ELevel9.OnStartYanYing);
    }

    static Role9Controller Role => Role9Controller.Ins;

    void OnSePanHunSeFinish(ITuple obj)
    {
        var shown = ShownShapes(allIcon, Level9DataModel.CurUnlockYanYingIndex);
        UIMgr.Ins?.OnOpen<ToolSelectUI>((shown, (Action<Sprite>)OnCardSelected, (Action<Sprite>)null, ToolSelectModule.InStep, 0), bar =>
        {
            for (int i = FreeShapes; i < shown.Count && i < bar.allSelectCard.Count; i++)
                if (Level9DataModel.GetYanYingIsUnLock(i) && IsAlive(bar.allSelectCard[i]))
                    bar.allSelectCard[i].CurSelectCardState = SelectCardState.isUnLock;
        });
        Role?.MoveIn();
    }

    public void OnCardSelected(Sprite obj)
    {
        EventMgr.Notify(ELevel9.OnJudgeJiLiImage);
        if (_selectIndex == -1) Level9GameUI.Ins?.ShowNextBtnAndAddListeners(ConfirmShape);
        _selectIndex = allIcon.FindIndex(s => s == obj || s != null && obj != null && s.Name == obj.Name);
        Role?.OpenLeftYanYingKuang(_selectIndex);
        Role?.OpenRightYanYingKuang(_selectIndex);
    }

    // The first Next: the shape is kept and the right eye comes close.
    void ConfirmShape()
    {
        var role = Role;
        if (role == null || _selectIndex < 0) return;
        EventMgr.Notify(EStep.OnPlayVideo);
        role.OpenLeftYanYingKuang(-1);
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        var right = role.rightYanYingList[_selectIndex];
        var name = right.Sprite?.Name ?? right.Name;
        rightYanYingDraw.Init(right, ClearPaint);
        _sourceTuMo = AudioMgr.Ins.PlaySound(soundTuMo, 0.5f, true);
        AudioMgr.Ins.PauseSound(_sourceTuMo);
        if (IsDuiCheng(name)) right.Material?.SetFloat("_XFlip", 1);
        role.FocusToRightYan();
        SpineExtension.SetAnimation(role.mainSpine, "huayanying0");
        SePan.Ins?.StartSelectColor(OnChangeSelectColor);
    }

    public void OnChangeSelectColor(Color color)
    {
        if (!IsStartDraw)
            MoveIn(() => Level9GameUI.Ins?.ShowNextBtnAndAddListeners(OnStartDrawLeftYanYing), 0.5f, 0, 0.5f, true);
        IsStartDraw = true;
        rightYanYingDraw.brushColor = color;
        leftYanYingDraw.brushColor = color;
    }

    public void OnStartDrawLeftYanYing()
    {
        var role = Role;
        if (role == null) return;
        rightYanYingDraw.canPaint = false;
        role.OpenLeftYanYingKuang(_selectIndex);
        role.OpenRightYanYingKuang(-1);
        role.FocusToLeftYan();
        var left = role.leftYanYingList[_selectIndex];
        leftYanYingDraw.Init(left, ClearPaint);
        var ui = Level9GameUI.Ins;
        if (IsDuiCheng(left.GameObject.Name) && ui != null && ui.btnSkip != null)
        {
            ui.btnSkip.GameObject.SetActive(true);
            ui.btnSkip.OnClick.RemoveAllListeners();
            ui.btnSkip.BindEvent(OnClickBtnSkip);
        }
        ui?.ShowNextBtnAndAddListeners(FinishEyes);
    }

    /// <summary>Skip does nothing more: the step goes on through Next.</summary>
    public void OnClickBtnSkip() { }

    // The third Next: the level ends, and once she is back at normal size the paint is baked into her face.
    void FinishEyes()
    {
        var role = Role;
        Level9GameUI.Ins?.btnSkip?.GameObject.SetActive(false);
        AudioMgr.Ins.StopSound(_sourceTuMo);
        _sourceTuMo = null;
        if (role != null)
        {
            role.OpenLeftYanYingKuang(-1);
            role.OpenRightYanYingKuang(-1);
        }
        int index = _selectIndex;
        EventMgr.Notify(EStep.OnStepFinish);
        EventMgr.Notify(EStep.OnStartNextStep);
        SePan.Ins?.MoveOut();
        role?.ResetFocusToNormal(() =>
        {
            if (!IsAlive(role)) return;
            role.RefreshFace();
            role.rightYanYingList[index].GameObject.SetActive(false);
            role.leftYanYingList[index].GameObject.SetActive(false);
            SpineExtension.SetAnimation(role.mainSpine, "dile", true);
        });
    }

    protected override void Update()
    {
        base.Update();
        if (!IsStartDraw) return;
        if (Input.GetMouseButtonDown(0))
        {
            if (IsInSePan()) return;
            AudioMgr.Ins.UnPauseSound(_sourceTuMo);
            if (mainSpine != null) SpineExtension.SetAnimation(mainSpine, "action1", true);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            AudioMgr.Ins.PauseSound(_sourceTuMo);
            if (mainSpine != null) SpineExtension.SetAnimation(mainSpine, "idle");
        }
        else if (Input.GetMouseButton(0))
        {
            var at = Transform.Position.XY();
            rightYanYingDraw?.UpdatePaint(at);
            leftYanYingDraw?.UpdatePaint(at);
        }
    }

    /// <summary>Whether the pointer is on one of the palette's finished colours.</summary>
    public bool IsInSePan() => BrushPen.HitAt(BrushPen.PointerWorld())?.Name.Contains("HunSeFinishArea") == true;

    public override IYieldInstruction MoveIn(Action endCb = null, float duration = 0.5f, float posX = 0, float posY = -0.45f, bool isSetShow = true) =>
        base.MoveIn(() =>
        {
            endCb?.Invoke();
            IsStartDraw = true;
        }, duration, posX, posY, isSetShow);

    public override IYieldInstruction MoveOut(Action endCb = null, float duration = 0.5f)
    {
        IsStartDraw = false;
        return base.MoveOut(endCb, duration);
    }
}
