using System.Globalization;
using System.Net;
using System.Text;
using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora;

// The reply's record names, as the service writes them.
#pragma warning disable CS8981
/// <summary>The age-check service's reply.</summary>
public sealed class result
{
    public string code;
    public string msg;
    public records records;
}

/// <summary>The identity record of a reply.</summary>
public sealed class records
{
    public int valid;
    public string birthday;
    public int adult;
}
#pragma warning restore CS8981

/// <summary>How one age-check request ended.</summary>
public enum AgeCheckOutcome
{
    /// <summary>Never sent: the deployment lacks the service or its signing constant. Not the player's attempt.</summary>
    NotSent,
    /// <summary>No usable answer: no network, error status, time-out.</summary>
    TransportFailure,
    /// <summary>An answer that is not a confirmed record.</summary>
    Rejected,
    Adult,
    Minor,
}

/// <summary>
/// Builds and reads the age-check request: the signed JSON body, the address (https only; plain
/// http only to a loopback address), and the reply rule.
/// </summary>
public static class AgeCheckRequest
{
    public const string Path = "/anti/identity/check";
    public const string ContentType = "application/json;charset=utf-8";
    public const float Timeout = 20f;
    public const string SuccessCode = "6000";

    public const string AndroidPackage = "com.glimmora.app.cn";
    public const string IOSPackage = "com.glimmora.app.ios";

    /// <summary>The package name and signing constant of a channel; nothing for a channel without the check.</summary>
    public static (string PackageName, string SignKey)? ChannelIdentity(string channel) => channel switch
    {
        StrConst.Android => (AndroidPackage, DeploySettings.AgeCheckSignAndroid),
        StrConst.iOS => (IOSPackage, DeploySettings.AgeCheckSignIOS),
        _ => null,
    };

    /// <summary>A signing constant the service can check against: 32 lowercase hexadecimal characters.</summary>
    public static bool IsSignKey(string key) =>
        key is { Length: 32 } && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>
    /// What keeps the check of a channel from being sent (no check on the channel, no or a malformed signing
    /// constant, no or a refused service address); null when it can be sent, with the address.
    /// The texts name the setting, never its value.
    /// </summary>
    public static string DeploymentFault(string channel, out string url)
    {
        url = null;
        var identity = ChannelIdentity(channel);
        if (identity == null) return "当前渠道没有实名认证";
        var key = identity.Value.SignKey;
        if (string.IsNullOrEmpty(key)) return "未设置实名认证签名常量" + SignSettingName(channel);
        if (!IsSignKey(key)) return SignKeyFormatError(SignSettingName(channel));
        url = CheckUrl(DeploySettings.AgeCheckServer, out var refusal);
        return refusal;
    }

    static string SignSettingName(string channel) => channel == StrConst.iOS ? "AgeCheckSignIOS" : "AgeCheckSignAndroid";

    static string SignKeyFormatError(string setting) => DeploySettings.FileName + " 中的 " + setting + " 不是32位小写十六进制签名常量";

    /// <summary>Start-up check of the deployment: a set but malformed signing constant, and, when the form will show, whatever keeps the check from being sent.</summary>
    public static void LogDeploymentFaults(string channel, bool checkShown)
    {
        foreach (var (setting, key) in new[] { ("AgeCheckSignAndroid", DeploySettings.AgeCheckSignAndroid), ("AgeCheckSignIOS", DeploySettings.AgeCheckSignIOS) })
            if (!string.IsNullOrEmpty(key) && !IsSignKey(key)) Log.Error(SignKeyFormatError(setting));
        if (!checkShown) return;
        var fault = DeploymentFault(channel, out _);
        var channelKey = ChannelIdentity(channel)?.SignKey;
        // A malformed constant of this channel was named just above.
        bool named = !string.IsNullOrEmpty(channelKey) && !IsSignKey(channelKey);
        if (fault != null && !named) Log.Error("实名认证无法发送: " + fault);
    }

    /// <summary>MD5 of signing constant, package name, name, identity number and distinct id, joined without separators.</summary>
    public static string Sign(string signKey, string packageName, string name, string cardNo, string distinctId) =>
        Util.md5((signKey ?? "") + (packageName ?? "") + (name ?? "") + (cardNo ?? "") + (distinctId ?? ""));

    /// <summary>The body: five string keys in order, compact, every character outside printable ASCII escaped.</summary>
    public static string Body(string packageName, string name, string cardNo, string distinctId, string sign)
    {
        var sb = new StringBuilder(256);
        sb.Append('{');
        Pair(sb, "packageName", packageName, false);
        Pair(sb, "name", name, true);
        Pair(sb, "cardNo", cardNo, true);
        Pair(sb, "shushuDistinctId", distinctId, true);
        Pair(sb, "sign", sign, true);
        sb.Append('}');
        return sb.ToString();
    }

    static void Pair(StringBuilder sb, string key, string value, bool comma)
    {
        if (comma) sb.Append(',');
        Quote(sb, key);
        sb.Append(':');
        Quote(sb, value ?? "");
    }

    static void Quote(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 32 || c > 126) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>The service address, when it may carry personal data: https, or http to this machine only.</summary>
    public static string CheckUrl(string server, out string refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(server))
        {
            refusal = "未设置实名认证服务地址";
            return null;
        }
        if (!Uri.TryCreate(server.TrimEnd('/') + Path, UriKind.Absolute, out var uri))
        {
            refusal = "实名认证服务地址无效";
            return null;
        }
        bool loopback = uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && loopback)) return uri.AbsoluteUri;
        refusal = "实名认证只能通过https发送";
        return null;
    }

    /// <summary>Reads a reply: success is code "6000" with a valid record whose adult flag is 0 or 1.</summary>
    public static AgeCheckOutcome ReadReply(string text)
    {
        result reply;
        try
        {
            reply = JsonConvert.DeserializeObject<result>(text ?? "");
        }
        catch (JsonException)
        {
            return AgeCheckOutcome.Rejected;
        }
        if (reply == null || reply.code != SuccessCode || reply.records == null || reply.records.valid != 1) return AgeCheckOutcome.Rejected;
        return reply.records.adult switch
        {
            addictionData.Adult => AgeCheckOutcome.Adult,
            addictionData.Minor => AgeCheckOutcome.Minor,
            // A flag the gate would not read as either is no answer.
            _ => AgeCheckOutcome.Rejected,
        };
    }
}
