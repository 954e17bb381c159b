/*
 * Turns static C# calls into calls on one native utility class held in AJO, which SDKManager sets
 * during its set-up and a runtime reset clears. Calls made while AJO is null do not fail: actions
 * do nothing, and queries answer an empty string, 0 or false, except the debug query, which
 * answers true. Methods that need a screen pass the host activity read from SDKManager. Mail and
 * web links skip the native class and go through the engine's URL opener, and the native log-level
 * message ends here as a change of the engine's log filter.
 */
using Glimmora.Engine;

namespace Glimmora.KeloSDK;

/// <summary>
/// Device queries and helpers of the native utility class; every native call is a static call on
/// that class. Operations of the other phone platform make no call.
/// </summary>
public static class ToolsManager
{
    /// <summary>The utility class itself (static calls only).</summary>
    public static NativeObject AJO;

    const string OtherPlatform = "当前平台调用无效";

    /// <summary>
    /// An explicit static constructor runs before the first use of the class, so the reset handler
    /// is attached, once, before Set can fill AJO.
    /// </summary>
    static ToolsManager()
    {
        Runtime.Resetting += () => AJO = null;
    }

    /// <summary>
    /// SDKManager.SetUp calls this only after all its native classes were found; if one is missing,
    /// AJO stays null even though SDK_Tools may already be filled. It must run before
    /// FireBaseManager.Set, which asks through the utility class.
    /// </summary>
    public static void Set(NativeObject tools)
    {
        AJO = tools;
        SDKFunc.Log("设置归因");
    }

    /// <summary>
    /// Read anew on each call instead of being stored, so it follows SDKManager's set-up and reset;
    /// null before the set-up.
    /// </summary>
    static NativeObject Activity => SDKManager.StagixActivity;

    /// <summary>
    /// NativeApp.VersionName reads this, so the rest of the game sees an empty version name without
    /// the SDK.
    /// </summary>
    public static string GetVerName() => AJO?.CallString("getVersionName") ?? "";

    public static int GetVerCode() => AJO?.CallInt("getVersionCode", 0) ?? 0;

    /// <summary>
    /// False means either that the native side said no or that there is no native side; a caller
    /// cannot tell them apart.
    /// </summary>
    public static bool CheckClass(string className)
    {
        SDKFunc.Log("CheckClass");
        return AJO?.CallBool("checkClass", className) ?? false;
    }

    public static string GetLacation() => "CN";

    /// <summary>Seconds below 999 are turned into milliseconds; larger values already are milliseconds.</summary>
    public static void Vibrator(float second)
    {
        // 0.5 becomes 500 ms and 2 becomes 2000 ms, while 1500 is passed on as 1500 ms. The limit
        // itself, 999, counts as milliseconds.
        long ms = second < 999 ? (long)MathF.Round(second * 1000f) : (long)second;
        AJO?.Call("vibrator", ms);
    }

    public static void ShowToast(string msg) => AJO?.Call("showToast", Activity, msg);

    public static void ShareInstagram(string gameObjectName, string gameFuncName, string path) => AJO?.Call("shareInstagram", gameObjectName, gameFuncName, path);

    public static void ShareNative(string gameObjectName, string gameFuncName, string path, string title) => AJO?.Call("shareNative", gameObjectName, gameFuncName, path, title);

    /// <summary>
    /// Video is sent as 1 and every other media type as 0.
    /// </summary>
    public static void SaveMedia(string gameObjectName, string gameFuncName, string filePath, MediaType mediaType)
        => AJO?.Call("saveToAlbum", gameObjectName, gameFuncName, filePath, mediaType == MediaType.Video ? 1 : 0);

    /// <summary>
    /// The object and function names are dropped, so no result is reported back to them.
    /// </summary>
    public static void SendEmail(string gameObjectName, string gameFuncName, string recipients, string subjects, string productName)
        => SendEmail(recipients, subjects, productName);

    /// <summary>Opens the mail program; subject and body are escaped so they cannot add fields of their own.</summary>
    public static void SendEmail(string recipients, string subjects, string productName)
    {
        var to = Uri.EscapeDataString(recipients ?? "").Replace("%40", "@").Replace("%2C", ",");
        var url = "mailto:" + to + "?subject=" + Uri.EscapeDataString(subjects ?? "")
            + "&body=" + Uri.EscapeDataString(productName ?? "");
        Application.OpenURL(url);
    }

    /// <summary>Opens a web address; other schemes (files, programs) are refused.</summary>
    public static void OPENURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // The refused address is left out of the log line.
            SDKFunc.LogError("OPENURL 只打开 http/https 地址");
            return;
        }
        Application.OpenURL(uri.AbsoluteUri);
    }

    public static void CopyTextToClipboard(string text) => AJO?.Call("copyStringToClipboard", text);

    public static bool CheckAndroidPermission(string permission) => AJO?.CallBool("checkPermission", permission) ?? false;

    public static void RequestAndroidPermission(string permission) => AJO?.Call("requestPermission", Activity, permission);

    public static bool IsAppInstall(string packageNameOrUrlSchemes) => AJO?.CallBool("isAppInstall", packageNameOrUrlSchemes) ?? false;

    public static string ReadValueFromManifest(string Manifestkey) => AJO?.CallString("readValueFromManifestToString", Manifestkey) ?? "";

    public static string GetChannelName() => ReadValueFromManifest("CHANNEL_NAME");

    /// <summary>True (debug) without the SDK.</summary>
    public static bool IsDebugOrRelease()
    {
        SDKFunc.Log("IsDebugOrRelease");
        if (AJO == null) return true;
        return AJO.CallBool("readValueFromManifestForDebugModel", "DEBUG_MODEL");
    }

    public static void DownLoadAndroidApk(string downloadUrl)
    {
        // One check covers both calls, which keep their order: the registration with the activity
        // comes before the download starts.
        if (AJO == null) return;
        AJO.Call("registerDownloadApk", Activity);
        AJO.Call("downloadApk", downloadUrl);
    }

    public static void ShowGDPR(string PrivacyUrl)
    {
        SDKFunc.Log("ShowGDPR");
        AJO?.Call("showGDPR", Activity, PrivacyUrl);
    }

    public static void JumpToComment(bool isCNShow)
    {
        SDKFunc.Log("JumpToComment");
        AJO?.Call(isCNShow ? "jumpToCommentCN" : "jumpToCommentGP");
    }

    public static void ShowGoogleCommentDialog() => AJO?.Call("startAppReview", Activity);

    public static void CopyFile(string fromFile, string toFile) => AJO?.Call("copyFile", fromFile, toFile);

    /// <summary>
    /// Asks the same native method as GetDeviceId, so a change to that method reaches both.
    /// </summary>
    public static string GetAndroidId() => AJO?.CallString("getDeviceId") ?? "";

    public static string GetDeviceId() => AJO?.CallString("getDeviceId") ?? "";

    public static string GetAndroidIMEI() => AJO?.CallString("getIMEI") ?? "";

    public static string GetPackageName() => AJO?.CallString("getPackageName") ?? "";

    public static string GetSystemCountry() => AJO?.CallString("getSystemCountry") ?? "";

    public static string GetSystemLanguage() => AJO?.CallString("getSystemLanguage") ?? "";

    public static string GetUserCity() => AJO?.CallString("getUserCity") ?? "";

    public static void OpenAndroidAppStore(string targetAppBundleID, string downloadUrl) => AJO?.Call("openChinaShop", targetAppBundleID, downloadUrl);

    /// <summary>
    /// The native side's log level: 3 keeps errors only, 2 warnings and errors; other positive values
    /// are only reported, and 0, negative or unreadable values change nothing.
    /// </summary>
    public static void SetLogLevel(string loglevel)
    {
        SDKFunc.Log("SetLogLevel" + loglevel);
        // Surrounding spaces are trimmed, so " 3 " gives 3, while "abc", null and numbers beyond
        // 32 bits give 0 and end the method below.
        int level = SDKFunc.ObjToInt32(loglevel);
        if (level <= 0) return;
        // Written before the filter changes, so the earlier filter decides whether this line
        // appears.
        SDKFunc.LogWarning("SetLogLevel level=" + level.ToString(SDKFunc.culture));
        if (level == 3) Log.Filter = LogLevel.Error;
        else if (level == 2) Log.Filter = LogLevel.Warning;
    }

    // ---- the other phone platform: no native call here ----

    public static bool IsIphoneXAboveDivice() => false;

    public static bool CheckAppleCameraPermission() { SDKFunc.Log(OtherPlatform); return false; }

    public static bool CheckAppleAlbumPermission() { SDKFunc.Log(OtherPlatform); return false; }

    public static void RequestAppleCameraPermission() => SDKFunc.Log(OtherPlatform);

    public static void RequestAppleCameraPermission(string gameObjectName, string gameFuncName) => SDKFunc.Log(OtherPlatform);

    public static void RequestAppleAblumPermission() => SDKFunc.Log(OtherPlatform);

    public static void RequestAppleAblumPermission(string gameObjectName, string gameFuncName) => SDKFunc.Log(OtherPlatform);

    public static void RequestIDFAPermission(string gameObjectName, string gameFuncName) => SDKFunc.Log(OtherPlatform);

    public static void RequestiOSIDFAPermission() => SDKFunc.Log(OtherPlatform);

    public static void ShowAppleSystemCommentDialog() => SDKFunc.Log(OtherPlatform);

    public static void CheckUpdate(string appStoreID, string titleText, string positiveButtonText, string cancelButtonText, string customMessageText)
        => SDKFunc.Log(OtherPlatform);

    public static string GetIOSIDFA() => "";

    public static int getScreenHeight() => 0;

    public static bool IsPad() => false;

    public static string GetOcString(string key) => "";

    /// <summary>
    /// Answers -1 for any key, where the other number query of this group, getScreenHeight, answers
    /// 0.
    /// </summary>
    public static int GetOcInt(string key) => -1;

    /// <summary>
    /// Unlike the permission requests above, this does not even log, and no native answer follows
    /// from it.
    /// </summary>
    public static void GetIOSUaMessage() { }

    public static void GetNetWorkPermission() { }

    public static void GetIOSAfIp() { }

    public static void ShowAlertWithTitle(string title, string actionText, string ifont, string content, string links) { }
}
