/*
 * Runs one felt level as a chain that starts in the controller's first Update: the model list is
 * parsed, the pose file, the finished model and the shell load inside one another's callbacks, and
 * PrepareStage opens the poking. LoadMesh and LoadNextMesh then walk curMeshIndex through
 * mainInfo.meshList until LoadMesh answers null, which sets finish and hands over to
 * AssemblePrepareStage. From there CheckFinished shrinks remainList until the win. The hall reads
 * finish and won to decide which bar comes back, and InputClick switches canClick as the pointer
 * enters and leaves.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.MaoZhan;

/// <summary>
/// The play scene's controller. It loads the level's model (the model list, its pose file, the finished model and
/// its shell), presents the shell pieces to the needle one after the other, moves each finished piece to the top
/// bar, and after the last one sets up the assembly: the model with its first piece, the rest waiting in the
/// bottom bar to be dragged on.
/// </summary>
public sealed class PrickMakerMain : SingletonMono<PrickMakerMain>
{
    /// <summary>World size of a piece's copy in the bars.</summary>
    public const float BarCell = 0.34f;
    /// <summary>World distance between the copies in the bars.</summary>
    public const float BarSpacing = 0.4f;

    public FingerController fingerController;
    public GameObject finishEffect;
    public RectTransform uiGame;
    public Material transMat;
    public GameObject barItemPrefab;
    public Transform topBar, topBarContent, bottomBar, bottomBarContent;
    public BarScroll bottomScrollRect;
    public Transform pivotRoot;
    public Slider sliderList;
    public SkeletonAnimController spineController;
    public GameObject inputClickGo;
    public Camera gameCamera;

    /// <summary>
    /// Keyed by mainModelName. When a name is listed twice the first entry stays, since TryAdd
    /// refuses the second.
    /// </summary>
    public readonly Dictionary<string, ModelInfo> models_dic = new();
    public Order order;
    /// <summary>
    /// Follows the order list; an entry is null where the ordered name has no model in models_dic.
    /// </summary>
    public readonly List<ModelInfo> models = new();
    /// <summary>
    /// The model being played. curModelInfo overwrites it as a side effect, so LoadMeshInfo sets it
    /// again from the hall's choice before it loads anything.
    /// </summary>
    public ModelInfo mainInfo;
    public int curMeshIndex;
    /// <summary>
    /// The piece under the needle, null when there is none.
    /// </summary>
    public MeshInfo curPaintMesh;
    public MeshDeformer deformer;
    public MeshDeformerInput input;
    /// <summary>
    /// Serves both as the slider's maximum and as the right-hand number of the counter.
    /// </summary>
    public int shellModelChildCount;
    /// <summary>
    /// The number, from 1, of the piece at work. It rises only when LoadNextMesh has found a
    /// further piece, so with three pieces it ends on 3.
    /// </summary>
    public int cuoSlider = 1;
    /// <summary>
    /// The slider's value, counted apart from cuoSlider: SetSliderGoHeight raises it.
    /// </summary>
    public int pinSlider = 1;
    /// <summary>
    /// The pieces still to be put on the model. AddMesh2BottomBar fills it, and the win needs it
    /// empty.
    /// </summary>
    public readonly List<MeshInfo> remainList = new();
    public readonly List<DragComponent> _dragComList = new();
    /// <summary>
    /// Turns true when the poking ends and stays so through the assembly; won follows only at the
    /// win.
    /// </summary>
    public bool finish;
    public bool canClick = true;
    /// <summary>
    /// Held by LoadNextMesh while it closes one piece and fetches the next, so that a second call
    /// does nothing.
    /// </summary>
    public bool isProcessing;
    public AssemblyManager assemblyMgr;
    public int curModelIndex;
    /// <summary>Set once the win has been posted: it is posted once per level.</summary>
    public bool won;

    bool _started;
    float _loadStart;

    static MaoZhanGameUI Hud => UIMgr.Ins?.GetUI<MaoZhanGameUI>();

    protected override void Update()
    {
        // The set-up runs once. The flag is set before the work, so a load that fails is not tried
        // again on the next frame.
        if (_started) return;
        _started = true;
        curModelIndex = PlayerPrefs.GetInt("curModelIndex_", 0);
        input = GetComponent<MeshDeformerInput>();
        uiGame?.GameObject.SetActive(true);
        LoadModelsList(FeltConfig.Ins?.modelsText);
    }

    public void LoadModelsList(string jsonTxt)
    {
        var list = FeltFiles.Parse<ModelJson>(jsonTxt);
        if (list == null) return;
        order = list.order;
        foreach (var m in list.models)
        {
            if (!models_dic.TryAdd(m.mainModelName, m)) Log.Error("felt model listed twice: " + m.mainModelName);
        }
        SyncModels(order.mainModelName.Count);
        LoadMeshInfo(PrepareStage);
    }

    public void SyncModels(int count)
    {
        for (int i = 0; i < count; i++) models.Add(curModelInfo(i));
    }

    /// <summary>
    /// The index must lie within order.mainModelName, or the lookup throws. A name that models_dic
    /// lacks gives null, in mainInfo too.
    /// </summary>
    public ModelInfo curModelInfo(int cur)
    {
        mainInfo = models_dic.GetValueOrDefault(order.mainModelName[cur]);
        return mainInfo;
    }

    public void LoadMeshInfo(Action finishCb)
    {
        // The key is stored as soon as it is found missing, so later levels skip the guide.
        if (!PlayerPrefs.HasKey("tutorial"))
        {
            PlayerPrefs.SetInt("tutorial", 1);
            var guide = spineController?.objSpineGuide1;
            if (guide != null)
            {
                guide.SetActive(true);
                // The press handlers run once: the guide goes at the next press.
                InputMgr.OnMouseBtnDown += () => { if (IsAlive(guide)) guide.SetActive(false); };
            }
        }
        // A null key would make the dictionary lookup throw, hence the fallback. A choice with no
        // model ends in the error below and loads nothing.
        mainInfo = models_dic.GetValueOrDefault(RoomHallManager.curLatticeSelect ?? "");
        if (mainInfo == null)
        {
            Log.Error("felt: no model " + RoomHallManager.curLatticeSelect);
            return;
        }
        string name = mainInfo.mainModelName;
        // The loads are nested because each needs the one before: the poses place the model, and
        // OnLoadModelFinish wants the model and the shell together.
        ResMgr.LoadAssetAsync<TextAsset>(FeltFiles.Poses(name), text =>
        {
            // The answer can come after the scene has gone, so each callback tests the controller
            // before it touches any state.
            if (!IsAlive(this) || text == null) return;
            var pi = FeltFiles.Parse<PrickInfo>(text.Text) ?? new PrickInfo();
            _loadStart = Time.RealtimeSinceStartup;
            UIMgr.Ins?.OnOpen<LoadUI>();
            string prefix = FeltFiles.ModelFolder(name);
            ResMgr.InstantiateAsync(prefix + "/" + name + ".prefab", pivotRoot, modelGo =>
            {
                // With the controller gone nobody would own the new object, so it is destroyed
                // here.
                if (!IsAlive(this)) { Destroy(modelGo); return; }
                modelGo.Name = name;
                modelGo.Transform.CopyTransform(pi.modelStartPose);
                assemblyMgr = modelGo.AddComponent<AssemblyManager>();
                ResMgr.InstantiateAsync(prefix + "/" + mainInfo.shellModelName + ".prefab", pivotRoot, shellGo =>
                {
                    if (!IsAlive(this)) { Destroy(shellGo); return; }
                    OnLoadModelFinish(modelGo, shellGo, pi, finishCb);
                    // The time counts from the arrival of the pose file. A load of 0.4 s closes
                    // the screen 2 s later, one of 1.5 s asks for no delay.
                    this.StartTimer(() => UIMgr.Ins?.OnClose<LoadUI>(), LoadScreenDelay(Time.RealtimeSinceStartup - _loadStart), 1, 0);
                });
            }, p => EventMgr.Notify(ELoadUI.OnUpdateProgress, ValueTuple.Create(p)));
        }, p => EventMgr.Notify(ELoadUI.OnUpdateProgress, ValueTuple.Create(p)));
    }

    /// <summary>
    /// The loading screen stays about two seconds in all: none more once the load itself took over a second. The
    /// whole elapsed time counts, not only its seconds part, so a load of a minute and a bit closes at once too.
    /// </summary>
    public static float LoadScreenDelay(double elapsedSeconds) => elapsedSeconds > 1 ? 0f : 2f;

    /// <summary>
    /// Ties the loaded objects to the entries of mainInfo.meshList by child name. PrepareStage and
    /// everything after it work on these entries, not on the hierarchy.
    /// </summary>
    public void OnLoadModelFinish(GameObject modelGo, GameObject shellModelGo, PrickInfo pi, Action finishCb)
    {
        shellModelChildCount = shellModelGo.Transform.ChildCount;
        shellModelGo.Name = mainInfo.shellModelName;
        shellModelGo.Transform.CopyTransform(pi.modelStartPose);
        mainInfo.mainModel = modelGo;
        mainInfo.shellModel = shellModelGo;
        mainInfo.startPose = pi.modelStartPose;
        mainInfo.endPose = pi.modelFinishPose;
        foreach (var mi in mainInfo.meshList)
        {
            // A piece without a stored pose gets a default one with its name, so later code can
            // read mi.pose without a null test.
            mi.pose = pi.meshPoses.FirstOrDefault(p => p.name == mi.meshName) ?? new TransformInfo { name = mi.meshName };
            // Stays null when the model has no child of that name; PrepareStage and LoadMesh test
            // for it.
            mi.mesh = modelGo.Transform.Find(mi.meshName)?.GetComponent<MeshFilter>();
            if (!string.IsNullOrEmpty(mi.shellMeshName)) mi.shellMesh = shellModelGo.Transform.Find(mi.shellMeshName)?.GetComponent<MeshFilter>();
        }
        // Comes after the loop, when the entries have their poses and meshes. The callback is last
        // because PrepareStage uses all of it.
        assemblyMgr.init();
        Log.Info("go: " + modelGo.Name);
        finishCb?.Invoke();
    }

    public void PrepareStage()
    {
        if (fingerController != null) fingerController.isEnabled = false;
        curMeshIndex = 0;
        ShowTopBar(true);
        ShowBottomBar(false);
        input?.pnTools?.GameObject.SetActive(true);
        if (input != null) input.Enabled = true;
        mainInfo.mainModel.SetActive(false);
        mainInfo.shellModel.SetActive(true);
        int checkBack = LayerMask.NameToLayer("checkBack");
        foreach (var mi in mainInfo.meshList)
        {
            if (mi.mesh == null) continue;
            var piece = mi.mesh.GameObject;
            var box = piece.AddComponent<BoxCollider>();
            var size = box.Size;
            // A flat piece would have a collider too thin to hit, so each axis under 0.1 is made
            // four times as thick: 0.05 becomes 0.2, while 0.1 stays.
            if (size.Z < 0.1f) size.Z *= 4;
            if (size.Y < 0.1f) size.Y *= 4;
            if (size.X < 0.1f) size.X *= 4;
            box.Size = size;
            var back = new GameObject(piece.Name);
            back.Transform.SetParent(piece.Transform, false);
            back.Layer = checkBack;
            var backBox = back.AddComponent<BoxCollider>();
            // A slab on the checkBack layer, as wide and deep as the piece's box but a tenth of
            // its height. It uses the thickened size, so a height of 0.05 gives 0.2 and then 0.02.
            backBox.Size = new Vector3(size.X, size.Y * 0.1f, size.Z);
            backBox.Center = box.Center;
            // The shell pieces start hidden, so that the needle gets them one at a time; LoadMesh
            // shows the one that is due.
            if (!string.IsNullOrEmpty(mi.shellMeshName)) mi.shellMesh?.GameObject.SetActive(false);
        }
        if (sliderList != null)
        {
            sliderList.MaxValue = shellModelChildCount;
            sliderList.Value = pinSlider;
        }
        ShowCounter();
        curPaintMesh = LoadMesh(0);
        curPaintMesh?.shellMesh?.GameObject.SetActive(true);
        input?.pnTools?.GameObject.SetActive(true);
    }

    void ShowCounter()
    {
        var hud = Hud;
        if (hud == null) return;
        hud.txtStepLeft.Text = cuoSlider.ToString(CultureInfo.InvariantCulture);
        hud.txtStepRight.Text = shellModelChildCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sets up the shell piece at this index for the needle. Null means there is none to poke,
    /// because the index is past the list or the entry lacks a shell or a mesh, and LoadNextMesh
    /// takes null as the end of the poking.
    /// </summary>
    public MeshInfo LoadMesh(int index)
    {
        if (mainInfo == null || index < 0 || index >= mainInfo.meshList.Count) return null;
        var mi = mainInfo.meshList[index];
        if (string.IsNullOrEmpty(mi.shellMeshName) || mi.shellMesh == null || mi.mesh == null) return null;
        var shell = mi.shellMesh.GameObject;
        shell.SetActive(true);
        shell.Transform.CopyTransform(mi.pose);
        // The shell is pulled into shape in place: it works on a copy of its mesh, the model asset keeps the loose one.
        mi.shellMesh.Mesh = FeltLook.Copy(mi.shellMesh.Mesh);
        FeltLook.Loosen(shell.GetComponent<MeshRenderer>(), mi.mesh.Mesh);
        var rotate = shell.AddComponent<Autorotate>();
        rotate.gameCamera = gameCamera;
        rotate.finishAutoRote = false;
        rotate.rotationSpeed = new Vector3(0, 0.5f, 0);
        deformer = shell.AddComponent<MeshDeformer>();
        // Both filters are assigned before ResetDeformer is called, so it already finds this
        // piece's meshes.
        deformer.innerMeshFilter = mi.mesh;
        deformer.outterMeshFilter = mi.shellMesh;
        deformer.ResetDeformer();
        input?.BeginPiece(mi.shellMesh);
        return mi;
    }

    /// <summary>The piece is done: it goes to the top bar and the next one comes, or the assembly starts.</summary>
    public IEnumerator LoadNextMesh()
    {
        // A call that comes while a piece is being closed ends at once; otherwise the same piece
        // would go to the bar twice and the index would skip one.
        if (isProcessing) yield break;
        PlayFinishEffect();
        isProcessing = true;
        GamingUI.Ins?.skipButton?.SetActive(false);
        if (GamingUI.Ins != null) GamingUI.Ins.fillAmount = true;
        yield return new WaitForSeconds(1f);
        // The scene may have been left during the second's wait.
        if (!IsAlive(this)) yield break;
        if (curPaintMesh != null)
        {
            if (Hud != null) Hud.sliderProgress.Value = 0;
            // Kept in a local because curPaintMesh already points to the next piece when the
            // tween's callback runs.
            var old = curPaintMesh.shellMesh.GameObject;
            var rotate = old.GetComponent<Autorotate>();
            if (rotate != null) Destroy(rotate);
            // Has to come before curMeshIndex is raised, as it copies the piece at that index.
            var copy = AddMesh2TopBar(curMeshIndex);
            // The bar size is remembered before the copy is shrunk to nothing, since the tween
            // grows it back to this value.
            var scale = copy.Transform.LocalScale;
            copy.Transform.LocalScale = Vector3.Zero;
            copy.SetActive(true);
            // Takes 0.11 s in all: a wait of 0.05, then 0.03 to shrink the shell and 0.03 to grow
            // the copy. The coroutine waits only 0.01 s, so the next piece is set up while this
            // still runs.
            var seq = Tweens.Sequence();
            seq.AppendInterval(0.05f);
            seq.Append(old.Transform.ScaleTo(Vector3.Zero, 0.03f));
            seq.Append(copy.Transform.ScaleTo(scale, 0.03f));
            seq.OnComplete(() =>
            {
                if (IsAlive(old)) old.SetActive(false);
                ScrollTopBarToEnd();
                if (input != null) input.isCompleteTips = true;
            });
            seq.SetLink(GameObject);
            yield return new WaitForSeconds(0.01f);
            curMeshIndex += 1;
            curPaintMesh = LoadMesh(curMeshIndex);
            isProcessing = false;
            if (curPaintMesh != null)
            {
                cuoSlider += 1;
                ShowCounter();
                yield break;
            }
        }
        isProcessing = false;
        Log.Info("finished");
        finish = true;
        inputClickGo?.SetActive(false);
        AssemblePrepareStage();
        yield return new WaitForSeconds(0.05f);
        var config = FeltConfig.Ins;
        if (config != null && config.shouldShowADS && config.meshPanelShowInterstitial)
        {
            // The setting counts levels from 1 and curModelIndex from 0. With a first level of 3
            // and a spacing of 2, index 2 passes and stores 4, so index 3 is skipped and 4 passes
            // again.
            int first = config.firstLevelShowInterstitial - 1;
            if (curModelIndex >= first && curModelIndex >= PlayerPrefs.GetInt("show_MPSI_Index", first))
                PlayerPrefs.SetInt("show_MPSI_Index", curModelIndex + config.levelSpacing);
        }
        // Shown while the stored value is 0 or missing; the win hides it again.
        if (PlayerPrefs.GetInt("Animation_02", 0) == 0) spineController?.objSpineGuide2?.SetActive(true);
    }

    void ScrollTopBarToEnd()
    {
        if (topBarContent == null) return;
        // The bar shows its newest copies: once full it slides left to keep the last one in view.
        int count = topBarContent.ChildCount;
        // Six copies take 2.4 of the 2.6 and do not overflow, so the row rests at -1.1. Eight take
        // 3.2, overflow by 0.6 and move it to -1.7, which puts the last copy, at 2.8, at 1.1 near
        // the right end.
        float overflow = MathF.Max(0, count * BarSpacing - BarRowWidth);
        topBarContent.LocalMoveXTo(-BarRowWidth / 2 + BarSpacing / 2 - overflow, 0.03f).SetLink(topBarContent.GameObject);
    }

    /// <summary>The width of a bar's row in world units.</summary>
    public const float BarRowWidth = 2.6f;

    public GameObject AddMesh2TopBar(int index)
    {
        var mi = mainInfo.meshList[index];
        // The child count is read before the new item exists, so the first lands at 0 and the
        // second at 0.4.
        var item = NewBarItem(topBarContent, new Vector3(topBarContent.ChildCount * BarSpacing, 0, 0));
        var copy = CopyPiece(mi, item.Transform);
        copy.Transform.LocalPosition = new Vector3(0, 0, -0.3f);
        // Handed back hidden, so that it does not flash at full size before LoadNextMesh has set
        // its scale to zero.
        copy.SetActive(false);
        return copy;
    }

    GameObject NewBarItem(Transform parent, Vector3 local)
    {
        var item = Instantiate(barItemPrefab, parent);
        item.SetActive(true);
        item.Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
        item.Transform.LocalRotation = Quaternion.Identity;
        item.Transform.LocalScale = Vector3.One;
        return item;
    }

    /// <summary>A copy of a piece's felted part, turned as the model shows it and sized for a bar cell.</summary>
    GameObject CopyPiece(MeshInfo mi, Transform parent)
    {
        // The copy brings along whatever the piece carries by now, such as the box collider from
        // PrepareStage.
        var copy = Instantiate(mi.mesh.GameObject, parent);
        copy.Name = mi.mesh.GameObject.Name;
        copy.SetActive(true);
        // The copy no longer hangs under the model, so the model's own start angles are added to
        // the piece's.
        copy.Transform.LocalRotation = QuaternionUtil.FromEuler(mi.pose.rotation.V + mainInfo.startPose.rotation.V);
        copy.Transform.LocalScale = new Vector3(GetScaleOnBar(mi.mesh.Mesh.Bounds.Size));
        return copy;
    }

    /// <summary>
    /// Fits the longest side to the cell: a piece 1.7 long gets 0.34 / 1.7 = 0.2. An empty mesh
    /// would divide by zero and gets 1 instead.
    /// </summary>
    public static float GetScaleOnBar(Vector3 oriSize)
    {
        float max = MathF.Max(oriSize.X, MathF.Max(oriSize.Y, oriSize.Z));
        return max <= 0 ? 1f : BarCell / max;
    }

    public void PlayFinishEffect()
    {
        if (finishEffect != null)
        {
            finishEffect.SetActive(true);
            finishEffect.GetComponent<FeltSparkle>()?.Play();
        }
        AudioMgr.Ins.PlaySound("complete_2", EAudioSuffix.mp3, 0.5f);
    }

    public void ShowTopBar(bool show) => topBar?.GameObject.SetActive(show);
    public void ShowBottomBar(bool show) => bottomBar?.GameObject.SetActive(show);

    /// <summary>
    /// The hall hides the stage with this and brings it back. The tools follow only while a piece
    /// is being poked, so closing the hall during the assembly does not show them again.
    /// </summary>
    public void SetPivoRootState(bool state)
    {
        pivotRoot?.GameObject.SetActive(state);
        if (curPaintMesh != null && !finish) input?.pnTools?.GameObject.SetActive(state);
    }

    public void ShowFinishUI(Action callback = null)
    {
        uiGame?.GameObject.SetActive(false);
        if (fingerController != null) fingerController.isEnabled = false;
        input?.pnTools?.GameObject.SetActive(false);
        callback?.Invoke();
    }

    public void ShowGameUI(Action callback = null)
    {
        uiGame?.GameObject.SetActive(true);
        callback?.Invoke();
    }

    public void ResetStage()
    {
        foreach (var parent in new[] { pivotRoot, topBarContent, bottomBarContent })
        {
            if (parent == null) continue;
            // Works on a copy of the child list, so that destroying children cannot disturb the
            // loop.
            foreach (var child in parent.Children.ToList()) Destroy(child.GameObject);
        }
    }

    // ---- assembly ----

    public void AssemblePrepareStage()
    {
        ShowTopBar(false);
        // An open needle shop keeps the bottom bar hidden; its panel counts as open while it
        // blocks raycasts.
        bool shopOpen = PokingNeedleManager.Ins?.pokingNeedle != null && PokingNeedleManager.Ins.pokingNeedle.BlocksRaycasts;
        ShowBottomBar(!shopOpen);
        SoundManager.Ins?.StopPrickSound();
        input?.pnTools?.GameObject.SetActive(false);
        remainList.Clear();
        if (input != null) input.Enabled = false;
        mainInfo.shellModel.SetActive(false);

        var model = mainInfo.mainModel;
        // The poking may have left pieces hidden, so all are shown first. AddMesh2BottomBar then
        // hides those that wait in the bar.
        foreach (var mi in mainInfo.meshList) mi.mesh?.GameObject.SetActive(true);
        model.Transform.CopyTransform(mainInfo.startPose);
        model.SetActive(true);
        // The model starts at no size and turned to -300 degrees about Y, then grows and turns
        // into its start pose within one second.
        model.Transform.LocalScale = Vector3.Zero;
        var e = model.Transform.LocalEulerAngles;
        model.Transform.LocalEulerAngles = new Vector3(e.X, -300f, e.Z);
        model.Transform.RotateTo(mainInfo.startPose.rotation.V, 1f).SetLink(model);
        model.Transform.ScaleTo(mainInfo.startPose.scale.V, 1f).SetLink(model);

        // Piece 0 stays on the model as the body the others go on, so the list needs at least one
        // entry.
        var first = mainInfo.meshList[0].mesh;
        if (first != null)
        {
            first.GameObject.SetActive(true);
            // Added only when missing, so that a second call does not stack colliders.
            if (first.GetComponent<MeshCollider>() == null) first.AddComponent<MeshCollider>();
        }
        for (int i = 1; i < mainInfo.meshList.Count; i++) AddMesh2BottomBar(i);
        bottomScrollRect?.Reset(remainList.Count);
        if (fingerController != null)
        {
            fingerController.targetPivot = model.Transform;
            fingerController.isEnabled = true;
        }
        // A one-piece model has nothing to put on: it is complete as it stands.
        if (mainInfo.meshList.Count == 1) this.StartTimer(() => CheckFinished(null), 1f, 1, 0);
    }

    public void AddMesh2BottomBar(int index)
    {
        var mi = mainInfo.meshList[index];
        remainList.Add(mi);
        // Piece 0 is not in this bar, so piece 1 takes place 0 and piece 3 stands at 0.8.
        var item = NewBarItem(bottomBarContent, new Vector3((index - 1) * BarSpacing, 0, 0));
        // Copied before the original is turned into a ghost below; the other way round the copy in
        // the bar would be see-through too.
        var copy = CopyPiece(mi, item.Transform);
        var drag = copy.AddComponent<DragComponent>();
        _dragComList.Add(drag);
        drag.info = mi;
        var slot = item.GetComponentInChildren<UIBotbarDrag>(true);
        if (slot != null)
        {
            slot.dragItem = drag;
            slot.scroll = bottomScrollRect;
        }
        var own = copy.GetComponent<BoxCollider>();
        // Switches off the box collider that the copy inherited from the piece.
        if (own != null) own.Enabled = false;
        copy.Transform.LocalPosition = DragComponent.SlotPosition;
        copy.SetActive(true);
        // The piece's place on the model becomes its see-through ghost until the piece is put on.
        var ghost = mi.mesh.GameObject;
        FeltLook.Ghost(ghost.GetComponent<MeshRenderer>(), transMat);
        ghost.SetActive(false);
    }

    /// <summary>
    /// A piece is in place. The win comes once, when no piece is left to place and none is being dragged; a piece
    /// put on twice, or a call after the win, changes nothing.
    /// </summary>
    public void CheckFinished(MeshInfo mi)
    {
        // Removed before the tests, so the piece counts as placed even when the call returns early
        // because a drag is still going on.
        if (mi != null) remainList.Remove(mi);
        if (remainList.Count > 0 || won || DragComponent.IsDraggingObj) return;
        // Set before the win is announced, so that a listener calling back in here stops at the
        // test above.
        won = true;
        MarkMade(mainInfo.mainModelName);
        EventMgr.Notify(EGameLife.OnGameWin);
        spineController?.objSpineGuide2?.SetActive(false);
        var model = mainInfo.mainModel.Transform;
        var end = mainInfo.endPose;
        model.LocalMoveTo(end.position.V, 0.2f).SetLink(model.GameObject);
        model.RotateTo(end.rotation.V, 0.2f).SetLink(model.GameObject);
        model.ScaleTo(end.scale.V, 0.2f).SetLink(model.GameObject);
        var spin = model.GameObject.AddComponent<Autorotate>();
        spin.finishAutoRote = true;
        spin.rotationSpeed = new Vector3(0, 0.5f, 0);
        if (assemblyMgr != null) assemblyMgr.Enabled = false;
        ShowBottomBar(false);
        // A finished model earns the felt game's gold.
        GoldManager.Ins?.Gain(FeltConfig.Ins?.goldReward ?? 0);
        ShowFinishUI();
    }

    /// <summary>The room hall shows a made model's figure: the mark it reads.</summary>
    public static void MarkMade(string model)
    {
        if (string.IsNullOrEmpty(model)) return;
        // RoomHallManager.IsMade looks only for this key, so both must build it the same way.
        PlayerPrefs.SetInt("Lattice_" + model, 1);
    }

    public void AllDragItemAutoFlyInBody()
    {
        if (_dragComList.Count == 0) return;
        StartCoroutine(FlyAll());
    }

    IEnumerator FlyAll()
    {
        Util.OpenRayMask();
        foreach (var drag in _dragComList.ToList())
        {
            // Pieces the player has already put on are skipped without a wait. Each other one gets
            // 0.4 s before the next starts, so three take 1.2 s.
            if (!IsAlive(drag) || drag.placed) continue;
            drag.FlyToMesh();
            yield return new WaitForSeconds(0.4f);
        }
        Util.CloseRayMask();
    }

    /// <summary>
    /// PrepareStage sets the slider from the same counter, so raise pinSlider here and not the
    /// slider alone.
    /// </summary>
    public void SetSliderGoHeight()
    {
        pinSlider += 1;
        if (sliderList != null) sliderList.Value = pinSlider;
    }
}

/// <summary>The poke area: the pointer over it may poke; off it (over a button) it may not.</summary>
public sealed class InputClick : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public void InputEnter() { if (PrickMakerMain.Ins != null) PrickMakerMain.Ins.canClick = true; }
    public void InputExit() { if (PrickMakerMain.Ins != null) PrickMakerMain.Ins.canClick = false; }
    /// <summary>
    /// Ends the current piece as if it were done. Quick repeated clicks are dropped by the
    /// isProcessing test in LoadNextMesh.
    /// </summary>
    public void DevloperClick() { if (PrickMakerMain.Ins != null) StartCoroutine(PrickMakerMain.Ins.LoadNextMesh()); }

    public void OnPointerEnter(PointerEventData eventData) => InputEnter();
    public void OnPointerExit(PointerEventData eventData) => InputExit();
}
