using System.Globalization;
using Glimmora.Engine;

namespace Glimmora.KeloSDK
{
    /// <summary>The build environment: development turns on diagnostics and debug shortcuts.</summary>
    public enum Environment
    {
        Dev = 0,
        Production = 1,
    }
}

namespace Glimmora
{
    /// <summary>
    /// Build constants: the distribution channel, the environment, the asset version folder, the asset
    /// server's address and the download cache. Channel names are compared exactly.
    /// </summary>
    public static class AppConst
    {
        public const string ChannelAndroid = "Android";
        public const string ChanneliOS = "iOS";
        public const string ChannelHaiWaiIOS = "HaiWaiIOS";
        public const string ChannelGoogleAndroid = "GoogleAndroid";

        const string AssetServerPath = "/Nuvex/Glimmora/{0}/{1}/{2}";

        /// <summary>The build channel; this build is the Google one.</summary>
        public static string ChannelMacro { get; set; } = ChannelGoogleAndroid;

        /// <summary>Development for debug builds, production for shipped ones.</summary>
        public static KeloSDK.Environment Environment { get; set; } = DefaultEnvironment();

        public static string CurVersion => "AA";

        public static bool IsAndroid => ChannelMacro == ChannelAndroid;
        public static bool IsIOS => ChannelMacro == ChanneliOS;
        public static bool IsHaiWaiIOS => ChannelMacro == ChannelHaiWaiIOS;
        public static bool IsGoogleAndroid => ChannelMacro == ChannelGoogleAndroid;

        /// <summary>Scheme and host of the asset server for the domestic channels ("Android", "iOS"); a deployment value.</summary>
        public static string DomesticAssetServerBase { get; set; } = "";

        /// <summary>Scheme and host of the asset server for the other channels; a deployment value.</summary>
        public static string OverseasAssetServerBase { get; set; } = "";

        static KeloSDK.Environment DefaultEnvironment() => Application.IsDevelopment ? KeloSDK.Environment.Dev : KeloSDK.Environment.Production;

        static AppConst()
        {
            Runtime.Resetting += () =>
            {
                ChannelMacro = ChannelGoogleAndroid;
                Environment = DefaultEnvironment();
                DomesticAssetServerBase = "";
                OverseasAssetServerBase = "";
            };
        }

        /// <summary>
        /// The channel's server base followed by "/Nuvex/Glimmora/{environment}/{channel}/AA"; empty when
        /// that base is not set, so the loader goes straight to its cache and packaged copy.
        /// </summary>
        public static string AssetServerUrl
        {
            get
            {
                var host = IsAndroid || IsIOS ? DomesticAssetServerBase : OverseasAssetServerBase;
                if (string.IsNullOrEmpty(host)) return "";
                return host.TrimEnd('/') + string.Format(CultureInfo.InvariantCulture, AssetServerPath, Environment.ToString(), ChannelMacro, CurVersion);
            }
        }

        /// <summary>
        /// The download cache file for <paramref name="loadName"/> ("AA/GlimMainConfig.json"): the writable data
        /// folder + "/Download/" + loadName. Its folder is made when missing. A name that would leave the
        /// download folder is kept to its file name.
        /// </summary>
        public static string AssetCachePath(string loadName)
        {
            // Downloads never go into the packaged (read-only) folder, also on the desktop.
            var root = Path.GetFullPath(Path.Combine(Device.PersistentDataPath, "Download"));
            var name = (loadName ?? "").Replace('\\', '/');
            var path = Path.GetFullPath(Path.Combine(root, name));
            if (Path.IsPathRooted(name) || !path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                Log.Error("AssetCachePath: 路径越出下载目录，只取文件名");
                var file = Path.GetFileName(name);
                path = Path.Combine(root, file is "" or "." or ".." ? "_" : file);
            }
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("AssetCachePath: 目录创建失败: " + e.Message);
            }
            return path;
        }
    }
}
