using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>What the album reports about the game's right to write into it.</summary>
public enum GalleryPermission
{
    Denied = 0,
    Granted = 1,
    ShouldAsk = 2,
}

/// <summary>Lets the player choose one picture file.</summary>
public interface IImageChooser
{
    /// <summary>Completes with the chosen file's path, or null when the player cancels or no chooser exists.</summary>
    Task<string> PickImageAsync(string title, string mimeType);
}

/// <summary>
/// The device album on the desktop: pictures are saved into a folder named after the game under the
/// user's pictures folder, and picked through the desktop's file chooser. Results come back on the main thread.
/// </summary>
public static class GalleryMgr
{
    public const string AlbumFileName = "Image.png";
    /// <summary>Picked pictures are scaled down to at most this many pixels on their longer side.</summary>
    public const int MaxPickedSize = 512;

    static bool _picking;

    /// <summary>The chooser <see cref="PickPhoto"/> opens; tests put their own in.</summary>
    public static IImageChooser Chooser { get; set; } = DesktopImageChooser.Instance;

    public static bool IsPickerBusy => _picking;

    /// <summary>The album: a folder named after the product in the user's pictures folder.</summary>
    public static string AlbumFolder => Path.Combine(Device.PicturesPath, Application.ProductName);

    static GalleryMgr()
    {
        Runtime.Resetting += () =>
        {
            _picking = false;
            Chooser = DesktopImageChooser.Instance;
        };
    }

    /// <summary>
    /// Opens the chooser for one picture (nothing while it is already open). A chosen picture that loads is
    /// scaled to fit <see cref="MaxPickedSize"/> and passed to <paramref name="cb"/>; a cancel gives nothing.
    /// </summary>
    public static void PickPhoto(Action<Texture2D> cb)
    {
        if (_picking) return;
        _picking = true;
        Task<string> pick;
        try
        {
            pick = Chooser?.PickImageAsync("", "image/*") ?? Task.FromResult<string>(null);
        }
        catch (Exception e)
        {
            _picking = false;
            Log.Error("PickPhoto: " + e.Message);
            return;
        }
        RoutineHost.Host.StartCoroutine(AfterPick(pick, cb));
    }

    static IEnumerator AfterPick(Task<string> pick, Action<Texture2D> cb)
    {
        try
        {
            yield return pick;
        }
        finally
        {
            _picking = false;
        }
        string path = pick.IsCompletedSuccessfully ? pick.Result : null;
        if (pick.IsFaulted) Log.Error("PickPhoto: " + pick.Exception?.GetBaseException().Message);
        Log.Info("Image path: " + path);
        if (string.IsNullOrEmpty(path)) yield break;

        var texture = LoadPicture(path);
        if (texture == null)
        {
            Log.Info("Couldn't load texture from " + path);
            yield break;
        }
        cb?.Invoke(FitWithin(texture, MaxPickedSize));
    }

    static Texture2D LoadPicture(string path)
    {
        try
        {
            return Png.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The texture itself when it fits, else an area-averaged copy whose longer side is <paramref name="max"/>.</summary>
    internal static Texture2D FitWithin(Texture2D source, int max)
    {
        int sw = source.Width, sh = source.Height;
        if (sw <= max && sh <= max) return source;
        float k = max / (float)Math.Max(sw, sh);
        int dw = Math.Max(1, (int)MathF.Round(sw * k)), dh = Math.Max(1, (int)MathF.Round(sh * k));
        var dst = new Texture2D(dw, dh, source.Name) { FilterMode = source.FilterMode, WrapMode = source.WrapMode };
        var from = source.Pixels;
        var to = dst.Pixels;
        for (int y = 0; y < dh; y++)
        {
            int y0 = y * sh / dh, y1 = Math.Max(y0 + 1, (y + 1) * sh / dh);
            for (int x = 0; x < dw; x++)
            {
                int x0 = x * sw / dw, x1 = Math.Max(x0 + 1, (x + 1) * sw / dw);
                long r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var c = from[sy * sw + sx];
                        // Weighted by alpha so clear pixels do not darken the edges.
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a; n++;
                    }
                to[y * dw + x] = a == 0
                    ? default
                    : new Color32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / n));
            }
        }
        dst.Apply();
        return dst;
    }

    /// <summary>
    /// Copies the picture at <paramref name="filePath"/> into the album as "Image.png" (numbered when a
    /// picture of that name is there already) and runs <paramref name="successCb"/> when it is saved.
    /// </summary>
    public static void SavePhoto(string filePath, Action successCb)
    {
        var album = AlbumFolder;
        GalleryPermission permission;
        try
        {
            Directory.CreateDirectory(album);
            permission = GalleryPermission.Granted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            permission = GalleryPermission.Denied;
        }
        Util.Log("Permission result: " + permission);

        bool saved = false;
        string savedPath = "";
        if (permission == GalleryPermission.Granted)
        {
            try
            {
                savedPath = CopyIntoAlbum(filePath, album);
                saved = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error("SavePhoto: " + e.Message);
                savedPath = "";
            }
        }
        if (saved) successCb?.Invoke();
        Log.Info("Media save result: " + saved + " " + savedPath);
    }

    // An album keeps every picture: a second save must not replace the first.
    static string CopyIntoAlbum(string filePath, string album)
    {
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath)) throw new FileNotFoundException("No picture at " + filePath);
        var stem = Path.GetFileNameWithoutExtension(AlbumFileName);
        var ext = Path.GetExtension(AlbumFileName);
        for (int n = 0; n < 10000; n++)
        {
            var target = Path.Combine(album, n == 0 ? AlbumFileName : $"{stem} ({n}){ext}");
            if (File.Exists(target)) continue;
            try
            {
                File.Copy(filePath, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken in the meantime: try the next name.
            }
        }
        throw new IOException("The album has no free picture name left.");
    }
}
