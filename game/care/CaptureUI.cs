using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The photo screen at a level's end: the capture press takes the large and the small care photo of the
/// character, the screen blurs and flashes, and then the level finish screen opens. In the make-up game the
/// same press also takes the make-up photo and opens the make-up win screen.
/// </summary>
[UI("CaptureUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class CaptureUI : BaseUI
{
    public const string BlurProperty = "_Size";
    /// <summary>The capture camera's layer masks: the default layer for photos, the bake layer after.</summary>
    public const int PhotoCullingMask = 1, BakeCullingMask = 1 << CaptureTool.BakeLayer;

    public Button btnCapture;
    /// <summary>A full-screen picture of the scene drawn with the blur material.</summary>
    public Image imgVague;
    public Image imgFlash;
    public GameObject objRewardStar;
    public GameObject objStarCount;
    public Button btnPhotosSale;
    public Button btnBackMakeUp;
    public string photoLocalPath = "";
    /// <summary>Care photos of this press whose pixels have been taken.</summary>
    public int finishCount;

    [NonCloned] BaseModule _module;
    [NonCloned] Sequence _flash;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        imgVague.Material ??= BuiltinMaterials.Load("Blur");
        imgVague.Material?.SetFloat(BlurProperty, 0);
        btnBackMakeUp.GameObject.SetActive(false);
        btnPhotosSale.GameObject.SetActive(false);
        btnCapture.BindEvent(OnClickBtnCapture);
        btnBackMakeUp.BindEvent(OnclickBtnBackRole);
        btnPhotosSale.BindEvent(OnClickBtnPhotosSale);
        if (MiniGameRun.InMakeUpGame) btnBackMakeUp.GameObject.SetActive(true);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        _module = ModuleMgr.Ins.CurModule;
    }

    public void OnClickBtnCapture()
    {
        btnCapture.Interactable = false;
        StartPhotograph();
        CapturePhotoAndSaveNative();
    }

    static bool AtHome(BaseModule module) => module == null || module.IsGlobal || module.ModuleIndex == 0;

    /// <summary>Renders the large and the small care photo and hands them to the photo writer.</summary>
    public void CapturePhotoAndSaveNative()
    {
        if (AtHome(ModuleMgr.Ins.CurModule)) return;
        var capture = CaptureTool.Ins;
        if (!IsAlive(capture))
        {
            Log.Error("CaptureUI: 没有拍照相机");
            return;
        }
        FrameLikeGameCamera(capture);
        EventMgr.Notify(EGallery.OnCaptureReady);

        var pair = CarePhotoWriter.Begin();
        capture.Capture(CarePhotoWriter.LargeWidth, CarePhotoWriter.LargeHeight, t => { pair.Add(t, false); CapturePhotoFinishCheck(); }, true);
        capture.Capture(CarePhotoWriter.SmallWidth, CarePhotoWriter.SmallHeight, t => { pair.Add(t, true); CapturePhotoFinishCheck(); }, false);
        pair.Close();
    }

    static void FrameLikeGameCamera(CaptureTool capture)
    {
        var cam = capture._camera;
        var game = GameCamera.Ins;
        if (IsAlive(game) && game.gameCamera != null)
        {
            var p = game.gameCamera.Transform.Position;
            var t = cam.Transform;
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            cam.OrthographicSize = game.gameCamera.OrthographicSize;
            cam.BackgroundColor = game.gameCamera.BackgroundColor;
        }
        cam.CullingMask = PhotoCullingMask;
    }

    void CapturePhotoFinishCheck()
    {
        finishCount++;
        if (finishCount != 2) return;
        EventMgr.Notify(EGallery.OnCaptureFinish);
        var capture = CaptureTool.Ins;
        if (!IsAlive(capture)) return;
        capture._camera.CullingMask = BakeCullingMask;
        capture._camera.BackgroundColor = new Color(0, 0, 0, 0);
    }

    /// <summary>The blur and the flash; when they end the screen closes and the finish screen opens.</summary>
    public void StartPhotograph()
    {
        Util.OpenRayMask();
        if (MiniGameRun.InMakeUpGame) btnBackMakeUp.GameObject.SetActive(false);
        ShowBlurredScene();
        var blur = imgVague.Material;
        _flash?.Kill();
        var seq = Tweens.Sequence().SetDelay(0.1f).SetLink(GameObject);
        if (blur != null)
        {
            seq.Append(blur.FloatTo(BlurProperty, 5, 0.5f))
                .Join(imgVague.FadeTo(1, 0.5f))
                .Append(blur.FloatTo(BlurProperty, 8, 0.3f))
                .Append(blur.FloatTo(BlurProperty, 0, 0.5f))
                .Join(imgVague.FadeTo(0, 0.5f));
        }
        seq.Append(Tweens.To(() => imgFlash.Color, c => imgFlash.Color = c, Color.White, 0.15f))
            .AppendCallback(() => { imgVague.GameObject.SetActive(false); if (MiniGameRun.InMakeUpGame) MakeUpPhoto(); })
            .Append(Tweens.To(() => imgFlash.Color, c => imgFlash.Color = c, new Color(0, 0, 0, 0), 0.6f))
            .OnComplete(FlashEnded)
            .OnKill(Util.CloseRayMask);
        _flash = seq;
    }

    // The blur softens a picture of the scene laid over it, taken as the press lands; it fades in as it
    // blurs and out as it clears, so the scene never jumps.
    void ShowBlurredScene()
    {
        var game = GameCamera.Ins;
        if (!IsAlive(game) || game.gameCamera == null) return;
        var cam = game.gameCamera;
        var rt = RenderTexture.GetTemporary(Math.Max(1, cam.PixelWidth / 4), Math.Max(1, cam.PixelHeight / 4));
        try
        {
            cam.TargetTexture = rt;
            cam.Render();
        }
        finally
        {
            cam.TargetTexture = null;
        }
        var tex = new Texture2D(rt.Width, rt.Height, "CaptureBlur");
        var pixels = rt.GetPixels32();
        RenderTexture.ReleaseTemporary(rt);
        Soften(pixels, tex.Width, tex.Height, 3);
        tex.SetPixels32(pixels);
        tex.Apply();
        imgVague.Sprite = Sprite.FromTexture(tex);
        imgVague.Color = Color.White.WithAlpha(0);
        imgVague.GameObject.SetActive(true);
    }

    /// <summary>Two box passes each way, so the shader's few taps blur a smooth picture without ghost edges.</summary>
    static void Soften(Color32[] px, int w, int h, int radius)
    {
        var tmp = new Color32[px.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            Box(px, tmp, w, h, radius, 1, w);
            Box(tmp, px, h, w, radius, w, 1);
        }
    }

    // Averages each run of 2r+1 pixels along lines of n pixels; step walks a line, stride moves between lines.
    static void Box(Color32[] src, Color32[] dst, int n, int lines, int r, int step, int stride)
    {
        for (int line = 0; line < lines; line++)
        {
            int start = line * stride;
            for (int i = 0; i < n; i++)
            {
                int rs = 0, gs = 0, bs = 0, a = 0, count = 0;
                for (int k = Math.Max(0, i - r); k <= Math.Min(n - 1, i + r); k++)
                {
                    var c = src[start + k * step];
                    rs += c.r; gs += c.g; bs += c.b; a += c.a; count++;
                }
                dst[start + i * step] = new Color32((byte)(rs / count), (byte)(gs / count), (byte)(bs / count), (byte)(a / count));
            }
        }
    }

    void FlashEnded()
    {
        VibrateTool.VibrateTransient(100, 200);
        Util.CloseRayMask();
        btnCapture.Interactable = true;
        UIMgr.Ins?.OnClose<CaptureUI>();
        var cur = ModuleMgr.Ins.CurModule;
        // The level may have been left during the flash: its finish screen would open at home.
        if (cur == null || cur != _module) return;
        if (cur.CurModuleType == ModuleType.Care || MiniGameRun.CurMiniGameId == MiniGameRun.CarpetGameId)
            UIMgr.Ins?.OnOpen<RoleFinishUI>();
    }

    /// <summary>At the flash's peak in the make-up game: the role's photo for its card and the win screen's picture.</summary>
    void MakeUpPhoto()
    {
        Services.Get<IMakeUpMode>()?.PhotoReset();
        EventMgr.Notify(EMakeUp.OnChangeRoleLayer);
        Services.Get<IMakeUpMode>()?.BgToPhotoLayer();
        var capture = CaptureTool.Ins;
        if (!IsAlive(capture))
        {
            Log.Error("CaptureUI: 没有拍照相机");
            return;
        }
        var t = capture._camera.Transform;
        t.Position = new Vector3(0, 3.05f, t.Position.Z);
        capture._camera.OrthographicSize = 16.5f;
        capture.Capture(520, 660, SaveMakeUpPhoto, false);
        Services.Get<IMakeUpMode>()?.BgToDefaultLayer();
        capture.Capture(1040, 1320, tex =>
        {
            EventMgr.Notify(EGameLife.OnGameWin);
            Services.Get<IMakeUpWin>()?.ShowWin(tex);
        }, false);
    }

    void SaveMakeUpPhoto(Texture2D tex)
    {
        var folder = Util.GetFolderInPersist("gallery");
        if (folder == "") return;
        // The role names a file of the folder, never a path elsewhere.
        var role = Path.GetFileName(MiniGameRun.MakeUpRoleName ?? "");
        if (role == "") role = "role";
        photoLocalPath = folder + "/" + role + ".jpg";
        try
        {
            File.WriteAllBytes(photoLocalPath, MakeUpPhotoJpeg(tex));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("保存化妆照片失败: " + e.Message);
        }
    }

    /// <summary>JPEG at quality 75, rows from the top.</summary>
    internal static byte[] MakeUpPhotoJpeg(Texture2D tex)
    {
        int w = tex.Width, h = tex.Height;
        var src = tex.Pixels;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            var row = System.Runtime.InteropServices.MemoryMarshal.AsBytes(src.Slice((h - 1 - y) * w, w));
            row.CopyTo(rgba.AsSpan(y * w * 4, w * 4));
        }
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, 75);
        return ms.ToArray();
    }

    public void OnclickBtnBackRole()
    {
        UIMgr.Ins?.OnClose<CaptureUI>();
        UIMgr.Ins?.OnOpen<GameUI>();
        Services.Get<IMakeUpMode>()?.BgToPhotoLayer();
        EventMgr.Notify(EMakeUp.OnStartMakeUp);
    }

    public void OnClickBtnPhotosSale() { }
}
