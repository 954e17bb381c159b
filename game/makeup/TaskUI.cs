/*
 * Presents the role's task as a timed chat and raises the event that starts the make-up. OnOpen
 * asks TaskDataModel for a task; InitUI then loads the customer's head, creates all bubbles hidden
 * in allChatView, and ShowBubbles reveals them in list order before growing the start button. The
 * button raises OnStartMakeUp, which StepMgr answers by opening the step bar. ViewChat and
 * ViewChatPhoto each fill one bubble in OnInit and wait for PlayShowAnim.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The task brief as a chat: a few opening lines, then the customer's wish with a picture, bubble by
/// bubble, then a pulsing start button. A task already in progress skips the chat.
/// </summary>
[UI("TaskUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class TaskUI : BaseUI
{
    public Button btnStartTask;
    public Label txtName, txtTime;
    public RectTransform chatViewParent, bodyRectTrans;
    public ViewChat chatTemplate;
    public ViewChatPhoto photoTemplate;
    public GameObject objWhiteMask;

    /// <summary>
    /// Text and photo bubbles together, in the order they are shown. ShowBubbles walks it by index
    /// and OnClose empties it.
    /// </summary>
    [NonCloned] public readonly List<Behaviour> allChatView = new();
    [NonCloned] Tween tweener_StartTaskBtn;

    static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        ["juese_02"] = "ID_154", ["juese_04"] = "ID_155", ["juese_11"] = "ID_156", ["juese_13"] = "ID_157",
        ["juese_14"] = "ID_158", ["juese_15"] = "ID_159", ["juese_16"] = "ID_160", ["juese_18"] = "ID_161",
        ["juese_20"] = "ID_162", ["juese_24"] = "ID_163", ["juese_38"] = "ID_203",
    };

    /// <summary>The language key of a role's display name; null for a role without one.</summary>
    public static string NameKey(string role) => Names.TryGetValue(role ?? "", out var k) ? k : null;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnStartTask.BindEvent(OnBtnStartTaskClick);
        chatTemplate?.GameObject.SetActive(false);
        photoTemplate?.GameObject.SetActive(false);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        AdMgr.Ins?.HideBanner();
        // Hides the banner again whenever the timer finds it showing, since the single call above
        // cannot cover one that appears later.
        this.StartTimer(() => { if (AdMgr.Ins is { IsShowBanner: true }) AdMgr.Ins.HideBanner(); }, 2f, -1, 1f);
        // Keeps the button out of sight until ShowBubbles scales it up after the last bubble.
        btnStartTask.Transform.LocalScale = Vector3.Zero;
        TaskDataModel.Ins.GetTaskInfo((lines, time, state) =>
        {
            if (!IsAlive(this)) return;
            // A resumed task acts as if start had been pressed. LoadUI stays open on this path;
            // StepMgr.OnStepChanged closes it once the first tool is loaded.
            if (state == MakeUpDataModel.TaskInProgress)
            {
                OnBtnStartTaskClick();
                return;
            }
            UIMgr.Ins?.OnClose<LoadUI>();
            // Marks the task as new, whatever the role's earlier state, so that StepSelectUI
            // resets the slider and stored percentage when it opens.
            MakeUpDataModel.SetRoleTask(MakeUpDataModel.MakeUpRoleName ?? StepMgr.Ins.RoleName, MakeUpDataModel.TaskNew);
            InitUI(lines, time);
        });
    }

    void InitUI(List<string> lines, string time)
    {
        var role = StepMgr.Ins.RoleName;
        var key = NameKey(role);
        if (key != null) ScreenKit.Localize(txtName, key);
        txtTime.Text = time ?? "";
        ResMgr.LoadAssetAsync<Sprite>(role + "/" + role + ".png", head =>
        {
            if (!IsAlive(this)) return;
            var opening = TaskDataModel.Ins.AllTaskData.openremarkData;
            var open = opening.Count > 0 ? Util.RandomGet(opening) : new List<string>();
            // Here <S> is a system line and <P> a text line with the customer's head. In the task
            // lines below, <P> means a photo instead. Lines with other tags are skipped.
            foreach (var line in open)
            {
                var (tag, payload) = Split(line);
                if (tag == "<S>") AddText(payload, null);
                else if (tag == "<P>") AddText(payload, head);
            }
            foreach (var line in lines)
            {
                var (tag, payload) = Split(line);
                // The picture number is not taken from this line's payload: GetTaskInfo has
                // already parsed it from the first <P> line into BGIndex, so "<P>23" shows
                // CaptureBG_23.
                if (tag == "<M>") AddText(payload, head);
                else if (tag == "<P>") AddPhoto(TaskDataModel.Ins.BGIndex, head);
            }
            StartCoroutine(ShowBubbles());
        });
    }

    /// <summary>
    /// Cuts a three-character tag off the front: "&lt;M&gt;12" gives "&lt;M&gt;" and "12". A null
    /// or shorter line gives an empty tag, which no caller matches.
    /// </summary>
    static (string Tag, string Payload) Split(string line) =>
        line == null || line.Length < 3 ? ("", "") : (line[..3], line[3..]);

    void AddText(string payload, Sprite head)
    {
        var view = Instantiate(chatTemplate.GameObject, chatViewParent).GetComponent<ViewChat>();
        view.OnInit(payload, head);
        allChatView.Add(view);
    }

    void AddPhoto(int picture, Sprite head)
    {
        var view = Instantiate(photoTemplate.GameObject, chatViewParent).GetComponent<ViewChatPhoto>();
        view.OnInit(picture, head);
        allChatView.Add(view);
    }

    IEnumerator ShowBubbles()
    {
        yield return null;
        objWhiteMask?.SetActive(false);
        for (int i = 0; i < allChatView.Count; i++)
        {
            // This pause also gives each text bubble time to finish ViewChat.Fit, which ends by
            // hiding the bubble. Played earlier, a bubble would be switched off again.
            yield return new WaitForSeconds(Util.Random(0, 2) == 0 ? 0.8f : 1.2f);
            if (allChatView[i] is ViewChat text) text.PlayShowAnim();
            else if (allChatView[i] is ViewChatPhoto photo) photo.PlayShowAnim();
            // The new bubble has only just become active. Waiting for the frame's end and forcing
            // a layout makes the heights below include it.
            yield return new WaitForEndOfFrame();
            Canvas.ForceUpdateCanvases();
            // Negative when the chat is taller than its window. With a window of 900 and a chat of
            // 1200, d is -300 and the chat glides to y = 300; while it still fits, it stays at
            // zero.
            float d = bodyRectTrans.Rect.height - chatViewParent.Rect.height;
            if (d < 0) chatViewParent.AnchorTo(new Vector2(0, -d), 0.2f);
            else chatViewParent.AnchoredPosition = Vector2.Zero;
        }
        yield return new WaitForSeconds(1f);
        var t = btnStartTask.Transform;
        t.ScaleTo(1f, 0.5f).OnComplete(() =>
        {
            // The endless pulse starts only after the button has reached full size, and is kept in
            // a field so that pressing start can kill it.
            if (IsAlive(t)) tweener_StartTaskBtn = t.ScaleTo(1.1f, 1f).SetLoops(-1, LoopType.Yoyo).SetLink(t.GameObject);
        });
    }

    /// <summary>
    /// Runs both from the button and from OnOpen for a resumed task, where no pulse exists yet,
    /// hence the null check.
    /// </summary>
    public void OnBtnStartTaskClick()
    {
        EventMgr.Notify(EMakeUp.OnStartMakeUp);
        tweener_StartTaskBtn?.Kill();
        tweener_StartTaskBtn = null;
        UIMgr.Ins?.OnClose<TaskUI>();
    }

    public override void OnClose()
    {
        if (AdMgr.Ins is { IsShowBanner: true }) AdMgr.Ins.ShowBanner();
        // Bubbles belong to one opening. Without the clean-up, the next chat would be appended
        // after the old bubbles and replay them first.
        foreach (var v in allChatView)
            if (IsAlive(v)) Destroy(v.GameObject);
        allChatView.Clear();
        objWhiteMask?.SetActive(false);
        base.OnClose();
    }
}

/// <summary>A text bubble: the customer's (with her head) or the system's.</summary>
public sealed class ViewChat : Behaviour
{
    public const float TopPadding = 50, BottomPadding = 100;

    public RectTransform rectTransBody, rectTransMaskHead;
    public Image imgHead;
    public RectTransform rectTransChatBar_User, rectTransChatBar_System;
    public Label txtMsg_User, txtMsg_System;

    /// <summary>
    /// Derived from the head's own active flag, which OnInit sets, so it needs no separate field
    /// and does not depend on the bubble being visible.
    /// </summary>
    public bool IsUserView => rectTransMaskHead.GameObject.ActiveSelf;

    public void OnInit(string payload, Sprite head)
    {
        // The head alone decides the side: with a sprite it is the customer's bubble, with null
        // the system's.
        bool user = head != null;
        rectTransMaskHead.GameObject.SetActive(user);
        if (user) imgHead.Sprite = head;
        var bar = user ? rectTransChatBar_User : rectTransChatBar_System;
        var label = user ? txtMsg_User : txtMsg_System;
        (user ? rectTransChatBar_System : rectTransChatBar_User).GameObject.SetActive(false);
        // The payload is a language number, not the text itself: "12" looks up ID_12.
        ScreenKit.Localize(label, "ID_" + payload);
        bar.GameObject.SetActive(true);
        // The bubble has to be active for its coroutine to run and its text to be laid out. Fit
        // hides it again when done.
        GameObject.SetActive(true);
        StartCoroutine(Fit(bar, label));
    }

    // The bar grows with its text; the bubble takes the bar's height and its paddings.
    IEnumerator Fit(RectTransform bar, Label label)
    {
        yield return null;
        Canvas.ForceUpdateCanvases();
        // With a text height of 100 the bar becomes 152, and the body 152 + 50 + 100 = 302 if the
        // bar's anchors do not stretch it vertically.
        bar.SizeDelta = new Vector2(bar.SizeDelta.X, label.PreferredHeight + 52);
        rectTransBody.SizeDelta = new Vector2(rectTransBody.SizeDelta.X, bar.Rect.height + TopPadding + BottomPadding);
        GameObject.SetActive(false);
    }

    public void PlayShowAnim()
    {
        GameObject.SetActive(true);
        // Everything starts from zero scale. The customer's head grows first and her bar follows
        // 0.1 seconds after it is done; a system bubble has only its bar to grow.
        rectTransChatBar_User.LocalScale = rectTransChatBar_System.LocalScale = rectTransMaskHead.LocalScale = Vector3.Zero;
        if (IsUserView)
        {
            rectTransMaskHead.ScaleTo(1f, 0.3f).OnComplete(() =>
                this.StartTimer(() => rectTransChatBar_User.ScaleTo(Vector3.One, 0.3f), 0.1f));
        }
        else rectTransChatBar_System.ScaleTo(Vector3.One, 0.3f);
    }
}

/// <summary>A photo bubble: the customer's head and a picture of what she has in mind.</summary>
public sealed class ViewChatPhoto : Behaviour
{
    public Image head, imgContent;
    public RectTransform maskPhotoRectTrans, maskHeadRectTrans;

    public void OnInit(int picture, Sprite headSprite)
    {
        // Can hide at once, unlike ViewChat, because nothing here has to be measured. The picture
        // may arrive while the bubble is still hidden.
        GameObject.SetActive(false);
        head.Sprite = headSprite;
        ResMgr.LoadAssetAsync<Sprite>(TaskDataModel.ChatPictureKey(picture), s =>
        {
            if (IsAlive(imgContent) && s != null) imgContent.Sprite = s;
        });
    }

    public void PlayShowAnim()
    {
        GameObject.SetActive(true);
        maskPhotoRectTrans.LocalScale = maskHeadRectTrans.LocalScale = Vector3.Zero;
        maskHeadRectTrans.ScaleTo(1f, 0.3f).OnComplete(() =>
            this.StartTimer(() => maskPhotoRectTrans.ScaleTo(1f, 0.3f), 0.1f));
    }
}
