namespace Glimmora.Engine;

/// <summary>
/// Resources packaged with the app, loaded by path: a path names the asset key <see cref="Root"/> + path,
/// with its ending ("RoomHall/RoomHall_0" finds "Resources/RoomHall/RoomHall_0.prefab", a builder registered
/// in code or a file under the packaged assets folder). A prefab asked for as a <see cref="GameObject"/>
/// comes as its sleeping template, to instantiate. An unknown path gives null and logs it once.
/// </summary>
public static class Resources
{
    public const string Root = "Resources/";

    static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    static Resources() => Runtime.Resetting += Reported.Clear;

    public static T? Load<T>(string path) where T : class
    {
        var key = KeyOf(path);
        if (key == null) return null;
        var asset = Assets.Catalog.Load(key, out var error);
        if (asset == null) { Report(path, error); return null; }
        var result = As<T>(asset);
        if (result == null) Report(path, $"The resource '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return result;
    }

    public static object? Load(string path) => Load<object>(path);

    /// <summary>Loads over the frames an asset load takes; the request's <see cref="ResourceRequest.Asset"/> is null when it failed.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest();
        var key = KeyOf(path);
        if (key == null)
        {
            request.Finish();
            return request;
        }
        var handle = Assets.LoadAssetAsync<object>(key);
        handle.CompletedUntyped += h =>
        {
            if (h.Status != AsyncOperationStatus.Succeeded) Report(path, h.OperationException);
            else request.Asset = As<T>(h.ResultObject!); // a succeeded load always holds its result
            request.Finish();
        };
        return request;
    }

    /// <summary>The asset key a resource path names, or null when nothing is packaged there.</summary>
    public static string? KeyOf(string path)
    {
        if (string.IsNullOrEmpty(path)) { Report(path ?? "", "The resource path is empty."); return null; }
        var key = Assets.Catalog.FindWithAnyEnding(Root + path.Replace('\\', '/').TrimStart('/'));
        if (key == null) Report(path, $"No resource is packaged at '{path}'.");
        return key;
    }

    static T? As<T>(object asset) where T : class
    {
        if (asset is T t) return t;
        if (asset is Prefab p && typeof(T) == typeof(GameObject)) return p.Template as T;
        return AssetConversions.Convert<T>(asset);
    }

    static void Report(string path, string? error)
    {
        if (Reported.Add(path)) Log.Error(error ?? $"Loading the resource '{path}' failed.");
    }
}
