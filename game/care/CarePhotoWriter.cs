using System.Collections;
using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Saves the care photos the gallery lists: "Gallery/CarePhoto_{n}.jpg" and "Gallery/CarePhoto_{n}_min.jpg"
/// under the data folder, PNG data despite the names. The main thread copies the pixels; worker tasks
/// encode them and write each into a temporary file. Only when both files of a photo are complete are they
/// given the next number and the counter advanced, so a reader never meets a missing or half-written photo.
/// </summary>
public static class CarePhotoWriter
{
    /// <summary>Care photos saved; the gallery lists the photos numbered below it.</summary>
    public static int PhotoCount
    {
        get => PlayerPrefs.GetInt("CurNativePhotoCount", 0);
        set => PlayerPrefs.SetInt("CurNativePhotoCount", value);
    }

    public const string FolderName = "Gallery";
    public const int LargeWidth = 1300, LargeHeight = 2100;
    public const int SmallWidth = 260, SmallHeight = 420;
    const string TempSuffix = ".part";

    /// <summary>Writes all the bytes to a new file; the tests put a failing one in.</summary>
    internal static Action<string, byte[]> WriteFile { get; set; } = WriteDurable;

    static readonly List<Task> _writes = new();
    static int _pending;

    static CarePhotoWriter()
    {
        Runtime.Resetting += () =>
        {
            WriteFile = WriteDurable;
            lock (_writes) _writes.Clear();
            _pending = 0;
        };
    }

    public static string LargeName(int index) => string.Format(CultureInfo.InvariantCulture, "CarePhoto_{0}.jpg", index);
    public static string SmallName(int index) => string.Format(CultureInfo.InvariantCulture, "CarePhoto_{0}_min.jpg", index);

    /// <summary>The folder of the care photos, made when missing; "" when it cannot be made.</summary>
    public static string Folder => Util.GetFolderInPersist(FolderName);

    /// <summary>Photo pairs started and not yet numbered or dropped.</summary>
    public static int Pending => _pending;

    /// <summary>Completes when every encode and write started so far has ended.</summary>
    internal static Task PendingWrites
    {
        get { lock (_writes) return Task.WhenAll(_writes.ToArray()); }
    }

    /// <summary>Starts one photo pair; hand it the large and the small picture, then <see cref="Pair.Close"/>.</summary>
    public static Pair Begin()
    {
        var folder = Folder;
        // Files left by a run that stopped half-way are never numbered: clear them while nothing is being written.
        if (_pending == 0 && folder != "") DeleteStaleParts(folder);
        _pending++;
        return new Pair(folder);
    }

    static void DeleteStaleParts(string folder)
    {
        try
        {
            foreach (var f in Directory.GetFiles(folder, "*" + TempSuffix)) TryDelete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("清理未完成的照片失败: " + e.Message);
        }
    }

    /// <summary>The two pictures of one photo, written beside each other and numbered together.</summary>
    public sealed class Pair
    {
        readonly string _folder;
        readonly List<(Task Task, string Temp, bool Small)> _parts = new();
        bool _closed;

        internal Pair(string folder) => _folder = folder;

        /// <summary>Copies the picture's pixels now; encoding and writing go on on a worker task.</summary>
        public void Add(Texture2D picture, bool small)
        {
            if (_closed || picture == null) return;
            Log.Info("保存照片开始:" + DateTime.Now.ToString("ss:fff", CultureInfo.InvariantCulture));
            var pixels = picture.GetPixels32();
            int w = picture.Width, h = picture.Height;
            // The task works on the copy; the picture itself goes now, so photos taken in a long session are not all kept.
            picture.Destroy();
            var temp = _folder == "" ? "" : Path.Combine(_folder, Guid.NewGuid().ToString("N") + (small ? "_min" : "") + TempSuffix);
            var write = WriteFile;
            var task = Task.Run(() =>
            {
                if (temp == "") throw new IOException("没有照片文件夹");
                write(temp, Png.Encode(pixels, w, h));
            });
            lock (_writes) _writes.Add(task);
            _parts.Add((task, temp, small));
        }

        /// <summary>No more pictures: once both are written they are numbered on the main thread.</summary>
        public void Close()
        {
            if (_closed) return;
            _closed = true;
            RoutineHost.Host.StartCoroutine(Commit());
        }

        IEnumerator Commit()
        {
            foreach (var part in _parts) yield return part.Task;
            lock (_writes) foreach (var part in _parts) _writes.Remove(part.Task);
            _pending--;

            var failed = _parts.Where(p => !p.Task.IsCompletedSuccessfully).ToList();
            if (failed.Count > 0 || _parts.Count(p => p.Small) != 1 || _parts.Count(p => !p.Small) != 1)
            {
                var reason = failed.Count > 0 ? failed[0].Task.Exception?.GetBaseException().Message : "照片不完整";
                Log.Error("保存照片失败: " + reason);
                foreach (var part in _parts) TryDelete(part.Temp);
                yield break;
            }

            int index = PhotoCount;
            var large = Path.Combine(_folder, LargeName(index));
            var small = Path.Combine(_folder, SmallName(index));
            try
            {
                File.Move(_parts.First(p => !p.Small).Temp, large, overwrite: true);
                File.Move(_parts.First(p => p.Small).Temp, small, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("保存照片失败: " + e.Message);
                TryDelete(large);
                TryDelete(small);
                foreach (var part in _parts) TryDelete(part.Temp);
                yield break;
            }
            PhotoCount = index + 1;
            Log.Info("保存照片结束:" + DateTime.Now.ToString("ss:fff", CultureInfo.InvariantCulture));
        }
    }

    static void WriteDurable(string path, byte[] bytes)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            fs.Write(bytes);
            fs.Flush(true);
        }
        catch
        {
            TryDelete(path);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("删除照片文件失败: " + path + " " + e.Message);
        }
    }
}
