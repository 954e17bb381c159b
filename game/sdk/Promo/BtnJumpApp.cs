using System.Text.RegularExpressions;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Opens the promoted app's store page.</summary>
public static class BtnJumpApp
{
    const string MarketScheme = "market";
    static readonly Regex PackageName = new(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant);

    /// <summary>
    /// Opens <paramref name="url"/> when it is an https address or a store address
    /// ("market://details?id=" + a package name); anything else is logged and ignored, so a description
    /// cannot make the button start a program or open a file.
    /// </summary>
    public static void JumpAppStore(string url, string name)
    {
        if (!IsStoreLink(url))
        {
            Log.Error("BtnJumpApp 只打开 https 商店地址，已忽略: " + url);
            return;
        }
        Application.OpenURL(url);
    }

    public static bool IsStoreLink(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return !string.IsNullOrEmpty(uri.Host);
        if (uri.Scheme != MarketScheme || uri.Host != "details") return false;
        const string prefix = "?id=";
        return uri.Query.StartsWith(prefix, StringComparison.Ordinal) && PackageName.IsMatch(uri.Query.Substring(prefix.Length));
    }

    /// <summary>The store app's page of <paramref name="appPackage"/>; the desktop has no store app, so it does nothing.</summary>
    public static void JumpMarketShop(string appPackage, string marketPackage)
    {
    }
}
