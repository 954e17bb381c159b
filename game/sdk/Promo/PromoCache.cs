using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Where the cross-promotion banner keeps its description and media: a folder of its own in the writable
/// data folder, so a name from the network can never reach the player's other files. The copies shipped
/// with the app sit in "ADInsideUI" beside the packaged files.
/// </summary>
public static class PromoCache
{
    public const string FolderName = "ADInsideUI";

    /// <summary>The cache folder, made when missing.</summary>
    public static string Folder
    {
        get
        {
            var folder = Path.GetFullPath(Path.Combine(Device.PersistentDataPath, FolderName));
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>The folder of the shipped copies.</summary>
    public static string ShippedFolder => Path.GetFullPath(Path.Combine(Device.AssetsPath, FolderName));

    /// <summary>
    /// The file name of an address: the text after its last "/", without query or fragment, with no ".."
    /// and no backslash left. Null when nothing usable remains.
    /// </summary>
    public static string FileName(string url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        var name = url;
        int cut = name.IndexOfAny(new[] { '?', '#' });
        if (cut >= 0) name = name.Substring(0, cut);
        name = name.Substring(name.LastIndexOf('/') + 1);
        name = name.Replace("\\", "");
        while (name.Contains("..")) name = name.Replace("..", "");
        name = name.Trim();
        if (name.Length == 0 || name == "." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return null;
        return name;
    }

    /// <summary>The cache file of <paramref name="name"/>; null when it would not lie directly in the cache folder.</summary>
    public static string CacheFile(string name) => Inside(Folder, name);

    /// <summary>The shipped copy of <paramref name="name"/>; null when it would not lie directly in the shipped folder.</summary>
    public static string ShippedFile(string name) => Inside(ShippedFolder, name);

    static string Inside(string folder, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var path = Path.GetFullPath(Path.Combine(folder, name));
        return Path.GetDirectoryName(path) == folder ? path : null;
    }

    /// <summary>A "file://" address of a local path.</summary>
    public static string FileUrl(string path) => WebRequest.FileScheme + path.Replace('\\', '/');
}
