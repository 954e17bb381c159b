/*
 * Holds the opening steps, which are the entrance, pulling clumps and brushing, and the first
 * rinse that follows the ear work. The two coat tools share a pattern: OnInit sets the camera,
 * MoveIn brings the tool, a distance check waits for the drag to reach its target, and a coroutine
 * plays the result before OnStepFinish is posted. RuChangTool is a chain of taps instead and
 * starts the next step itself. All of them work on objects that Level2Scene placed, reached
 * through Role or _dogLayer.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora
{
    /// <summary>The comb pulls the five matted clumps out of the coat, one at a time.</summary>
    public sealed class TiMaoTool : DogTool
    {
        /// <summary>
        /// Must match the number of clumps the scene builds: a smaller list would never reach it, a
        /// longer one would finish early.
        /// </summary>
        public const int ClumpCount = 5;
        /// <summary>
        /// Sorting orders around the clumps at 20: 19 draws the comb under the clump it lifts but
        /// still over the dog at 10, and 50 draws it over the rings at 30.
        /// </summary>
        const int Front = 50, Behind = 19;

        public AudioClip soundTiMao;
        public int finishChanMaoCount;

        public override void OnInit()
        {
            base.OnInit();
            finishChanMaoCount = 0;
            var cam = Cam;
            if (cam != null)
            {
                cam.FocusTo(_dogLayer.tiMaoCenter, 0.5f);
                cam.ResizeCamera(30, 0);
            }
            if (IsAlive(Role?.mainSpine)) SpineExtension.SetAnimation(Role.mainSpine, Level2.Level2Rig.Idle, true);
            // The rings sit in a group that starts hidden, so the group is shown through its first
            // member; with no marks the lookup starts from null.
            Show(GroupOf(_dogLayer.allChanMaoPosMark.FirstOrDefault()));
            // Without a spine the tool's own object is moved instead.
            MoveToolObj = mainSpine != null ? mainSpine.GameObject : GameObject;
            isCurTool = true;
            MoveIn(MovedIn, 0.5f, 0.3f, -0.3f, true);
        }

        /// <summary>
        /// Sets up one distance check per clump, so they can be pulled in whatever order the player
        /// reaches them.
        /// </summary>
        void MovedIn()
        {
            if (!IsAlive(this)) return;
            SpineExtension.SetAnimation(mainSpine, "action_1");
            for (int i = 0; i < _dogLayer.allChanMao.Count; i++)
            {
                // A copy for the closure: the loop variable is shared, and by the time a check
                // fires it would already equal the list's count, one past the last clump.
                int clump = i;
                if (mainSpine != null) mainSpine.SortingOrder = Front;
                StartDistanceCheck(_dogLayer.allChanMao[i].Transform, 2, () => StartCoroutine(Pull(clump)), false, true);
            }
        }

        /// <summary>
        /// Plays one pull: a second of shaking and lifting, half a second of falling, then the
        /// count. Dragging is off throughout, so the player cannot move the comb against the
        /// animation.
        /// </summary>
        IEnumerator Pull(int i)
        {
            IsCanDrag = false;
            var l = _dogLayer;
            if (i < l.allChanMaoPosMark.Count) Show(l.allChanMaoPosMark[i], false);
            VibrateTool.VibrateContinuous(this);
            if (mainSpine != null) mainSpine.SortingOrder = Behind;
            if (soundTiMao != null) AudioMgr.Ins.PlaySound(soundTiMao, 0.5f);
            var clump = l.allChanMao[i].Transform;
            // The lift is computed from this start on every frame rather than added up, so frame
            // rate does not change its height.
            var toolFrom = DragTarget.Position;
            // The clump shakes loose while the comb lifts it.
            for (float t = 0; t < 1; t += Time.DeltaTime)
            {
                float fade = 1 - t;
                // Ten swings a second that die out over the second. The peak is 40 * 0.9 = 36
                // degrees before fading: at t = 0.025 the sine is 1 and the fade 0.975, giving
                // 35.1.
                clump.LocalEulerAngles = new Vector3(0, 0, 40 * fade * MathF.Sin(t * 10 * MathF.Tau) * 0.9f);
                DragTarget.Position = toolFrom + new Vector3(0, t, 0);
                yield return null;
            }
            clump.LocalEulerAngles = Vector3.Zero;
            // The loop stops before t reaches 1, so the last frame falls slightly short; this sets
            // the full one-unit lift.
            DragTarget.Position = toolFrom + new Vector3(0, 1, 0);
            var cam = Cam;
            // The lower edge of the view: a camera at y -8 with a height of 30 gives -23. With no
            // camera the clump drops 20 units.
            float bottom = cam != null ? cam.CameraPos.Y - cam.CameraHeigh / 2 : clump.Position.Y - 20;
            var from = clump.Position;
            for (float t = 0; t < 0.5f; t += Time.DeltaTime)
            {
                // Falls at constant speed: at t = 0.25 it is halfway between its start and the
                // bottom.
                clump.Position = new Vector3(from.X, from.Y + (bottom - from.Y) * (t / 0.5f), from.Z);
                yield return null;
            }
            VibrateTool.Stop();
            clump.GameObject.SetActive(false);
            IsCanDrag = true;
            if (mainSpine != null) mainSpine.SortingOrder = Front;
            finishChanMaoCount++;
            // An exact match, so only the fifth pull ends the step.
            if (finishChanMaoCount == ClumpCount)
            {
                MoveOut(null, 0.5f);
                Post(EStep.OnStepFinish);
            }
        }

        /// <summary>
        /// The comb's side of the world's centre line picks the animation; exactly 0 counts as the
        /// right side.
        /// </summary>
        public override void OnDrag()
        {
            base.OnDrag();
            if (mainSpine != null) SpineExtension.SetAnimation(mainSpine, Transform.Position.X < 0 ? "action_2" : "action_3");
        }

        /// <summary>
        /// A step left during a pull never reaches the coroutine's own Stop, so the vibration is
        /// ended here.
        /// </summary>
        protected override void OnDestroy()
        {
            VibrateTool.Stop();
            base.OnDestroy();
        }
    }

    /// <summary>The player picks a brush in the bar and brushes the coat: the dog's own animation shows the brushing.</summary>
    public sealed class ShuMaoTool : DogTool
    {
        public List<Sprite> ToolChangeIcons = new();
        public List<GameObject> srBodyTool = new();
        /// <summary>Brush-head pictures for icons 1 to n-1 (entry k serves icon k+1).</summary>
        public List<Sprite> ToolSprites = new();
        public AudioClip audioClip;
        [NonCloned] GameObject _curTool;

        /// <summary>
        /// The brush bar opens once the camera has settled on the dog, or at once when there is no
        /// camera to wait for.
        /// </summary>
        public override void OnInit()
        {
            base.OnInit();
            foreach (var b in srBodyTool) Show(b, false);
            var cam = Cam;
            if (cam == null) { ToolChangeIcon(); return; }
            cam.ResizeCamera(26, 0.5f, null, Ease.OutQuad);
            cam.FocusTo(_dogLayer.dogCenter, 0.5f, ToolChangeIcon);
        }

        void ToolChangeIcon()
        {
            if (!IsAlive(this)) return;
            UIMgr.Ins?.OnOpen<ToolSelectUI>((ToolChangeIcons, (Action<Sprite>)OnCardSelected, (Action<Sprite>)OnCardCancel, ToolSelectModule.StepBack, 0),
                (Action<ToolSelectUI>)(_ => ChangeIconState(ToolChangeIcons)));
        }

        public void OnCardSelected(Sprite icon)
        {
            if (!IsAlive(this)) return;
            int index = ToolChangeIcons.IndexOf(icon);
            // Rejects an icon that is not in the list, and one with no brush object at the same
            // index.
            if (index < 0 || index >= srBodyTool.Count) return;
            _curTool = srBodyTool[index];
            Show(_curTool);
            MoveToolObj = _curTool;
            isCurTool = false;
            accessToAll = 1;
            // The first brush leaves the dog's own brush slots as they are. Others take the handle
            // from the chosen object and the head from ToolSprites, one place lower: icon 2 reads
            // entry 1. A missing entry leaves the head unchanged.
            if (index != 0 && IsAlive(MainSpine))
            {
                var handle = _curTool.GetComponentInChildren<SpriteRenderer>();
                if (handle != null) SpineExtension.ChangeSkin(MainSpine, "shuazi2", handle.Sprite);
                if (index - 1 < ToolSprites.Count) SpineExtension.ChangeSkin(MainSpine, "shuazi1", ToolSprites[index - 1]);
            }
            UIMgr.Ins?.OnClose<ToolSelectUI>();
            MoveInStep();
        }

        public void OnCardCancel(Sprite icon) { }

        /// <summary>
        /// Dragging is allowed only after the slide in; coming within 7 of the mark then starts
        /// Brush.
        /// </summary>
        void MoveInStep() => MoveIn(() =>
        {
            if (!IsAlive(this)) return;
            IsCanDrag = true;
            StartDistanceCheck(_dogLayer.shuMaoPosMark, 7, () => StartCoroutine(Brush()), true, true);
        }, 0.5f, 0, -0.3f, true);

        /// <summary>
        /// Hides the dragged brush, since the dog's animation shows its own, and waits for that
        /// animation to end. The timer then holds the result for 1.5 seconds before the step is
        /// reported.
        /// </summary>
        IEnumerator Brush()
        {
            StartStepSound(audioClip, true);
            Show(_curTool, false);
            VibrateTool.VibrateContinuous(this);
            yield return Play("2_shumao");
            VibrateTool.Stop();
            StopStepSound();
            this.StartTimer(() =>
            {
                MoveOut(null, 0.5f);
                Post(EStep.OnStepFinish);
            }, 1.5f);
        }

        protected override void OnDestroy()
        {
            VibrateTool.Stop();
            base.OnDestroy();
        }
    }
}

namespace Glimmora.Level2
{
    /// <summary>
    /// The entrance: the player clears the can and the paper off the litter box and taps the puppy, which
    /// hops out; the story dialog asks, the goal shows, and the first grooming step starts at once.
    /// </summary>
    public sealed class RuChangTool : DogTool
    {
        [NonCloned] public SkeletonAnimation spineLevelTarget, _spineRuChang;
        [NonCloned] public GameObject objClickLaJi1, objClickLaJi2, objClickGou;
        /// <summary>
        /// The first flag limits closing the dialog to runs that opened it; the second lets
        /// Continue act once, however often it is called.
        /// </summary>
        [NonCloned] bool _dialogOpened, _continued;

        public override void OnInit()
        {
            base.OnInit();
            UIMgr.Ins?.OnClose<LoadUI>();
            spineLevelTarget = Role?.spineLevelTarget;
            _spineRuChang = Role?.spineRuChang;
            if (!IsAlive(_spineRuChang))
            {
                Log.Error("RuChangTool: 没有入场动画");
                return;
            }
            SpineExtension.ClearCacheSkin(_spineRuChang);
            // The names are those Level2Scene gives the boxes, which start inactive.
            objClickLaJi1 = _spineRuChang.Transform.Find("ClickLaJi_1")?.GameObject;
            objClickLaJi2 = _spineRuChang.Transform.Find("ClickLaJi_2")?.GameObject;
            objClickGou = _spineRuChang.Transform.Find("ClickGou")?.GameObject;
            _spineRuChang.GameObject.SetActive(true);
            SpineExtension.SetAnimation(_spineRuChang, "kaichang1", true);
            StartCoroutine(Litter());
        }

        // Only the current target is shown and listened to: the can, the paper, then the dog.
        IEnumerator Litter()
        {
            if (objClickLaJi2 == null || objClickLaJi1 == null || objClickGou == null) yield break;
            Show(objClickLaJi2);
            yield return Tap(objClickLaJi2);
            // The tap box and the drawn litter are separate things: destroying the box ends the
            // tapping, and the slot must be hidden as well for the can to disappear.
            Destroy(objClickLaJi2);
            SpineExtension.HideSlot(_spineRuChang, "laji_2", 0);
            Show(objClickLaJi1);
            yield return Tap(objClickLaJi1);
            Destroy(objClickLaJi1);
            SpineExtension.HideSlot(_spineRuChang, "laji_1", 0);
            Show(objClickGou);
            yield return Tap(objClickGou);
            Destroy(objClickGou);
            // The hop plays to its end before the dialog or the goal can appear.
            yield return Play(_spineRuChang, "kaichang2");
            StartLevelTarget();
        }

        /// <summary>
        /// A config switch decides whether the story dialog comes first. Both ways end in Continue,
        /// which the dialog receives as its callback.
        /// </summary>
        public void StartLevelTarget()
        {
            if (ConfigMgr.Ins.ConfigModel.shangYe3.huDongIsOpen)
            {
                _dialogOpened = true;
                UIMgr.Ins?.OnOpen<SelectUI>(((Action)Continue, "ID_182", "ID_183"));
            }
            else Continue();
        }

        void Continue()
        {
            if (!IsAlive(this) || _continued) return;
            _continued = true;
            StartCoroutine(Target());
        }

        /// <summary>
        /// Removes the entrance, plays the goal once if it exists, and moves on. The goal is
        /// checked again after the wait because it may be destroyed while playing.
        /// </summary>
        IEnumerator Target()
        {
            if (IsAlive(_spineRuChang)) Destroy(_spineRuChang.GameObject);
            var target = spineLevelTarget;
            if (IsAlive(target))
            {
                Show(target);
                yield return Play(target, "animation");
                if (IsAlive(target)) Destroy(target.GameObject);
            }
            // Starts the next step directly, where the other tools here post OnStepFinish.
            EventMgr.Notify(EStep.OnStartNextStep);
            if (_dialogOpened) UIMgr.Ins?.OnClose<SelectUI>();
            // Comes last, since this coroutine runs on the tool being unloaded.
            UnloadTool();
        }
    }

    /// <summary>The first rinse: the water washes the mud off and the dog shows its wet coat; back from the ear to the whole dog.</summary>
    public sealed class ChongShuiTool : DogTool
    {
        public Sprite spriteErHuanRight, spriteErHuanLeft, spriteJieMaoRight, spriteJieMaoLeft, spiteShenTi, spriteTouGu, spriteXiaBa;
        public WaterAnimator waterAnimator;
        [NonCloned] public SkeletonAnimation dogSpine;

        public override void OnInit()
        {
            base.OnInit();
            dogSpine = MainSpine;
            // The ear close-up gives way to the whole dog before the camera cuts back to it.
            Show(Ear, false);
            Show(dogSpine);
            var cam = Cam;
            if (cam != null)
            {
                cam.FocusTo(_dogLayer.dogCenter, 0);
                cam.ResizeCamera(26, 0);
            }
            // The first callback ends the step and the second changes the coat. Without an
            // animator the step ends at once and Rinsed does not run.
            if (waterAnimator != null) waterAnimator.Play(() => Post(EStep.OnStepFinish), Rinsed);
            else Post(EStep.OnStepFinish);
        }

        /// <summary>
        /// Swaps the wet sprites onto the dog, unless the tool has gone while the water was
        /// running.
        /// </summary>
        void Rinsed()
        {
            if (!IsAlive(this)) return;
            Reskin(spriteErHuanLeft, spriteJieMaoLeft, spriteTouGu, spriteJieMaoRight, spriteErHuanRight, spriteXiaBa, spiteShenTi);
        }
    }
}
