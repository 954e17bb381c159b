using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora;

/// <summary>
/// Holds the configuration model and reads the two start-up files into it and into the
/// localisation manager. Readers always get a model: the default one until a file was read.
/// </summary>
public sealed class ConfigMgr : Singleton<ConfigMgr>
{
    public const string MainConfigFileName = "GlimMainConfig.json";
    public const string MultiLanguageFileName = "MultiLanguage.txt";

    public ConfigModel ConfigModel = new();
    public StarConsumption CurStarConsumption = new();

    ConfigMgr() { }

    static readonly JsonSerializerSettings ReadSettings = new()
    {
        // Lists append to the default lists and objects fill the default records.
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        // A null in the file keeps the default rather than leaving a hole the game would index.
        NullValueHandling = NullValueHandling.Ignore,
        Culture = GameCulture.EnUS,
        // A value of the wrong kind keeps that field's default; the rest of the file still counts.
        Error = (_, e) =>
        {
            if (e.CurrentObject == null) return;
            Log.Error("配置项读取失败，保留默认值: " + e.ErrorContext.Path + " (" + e.ErrorContext.Error.Message + ")");
            e.ErrorContext.Handled = true;
        },
    };

    /// <summary>The packaged copy of a start-up file.</summary>
    public static string PackagedPath(string fileName) => Path.Combine(Device.AssetsPath, "Local", fileName);

    /// <summary>Reads the configuration into a fresh default model; text that cannot be read leaves the defaults.</summary>
    public static ConfigModel ReadModel(string json)
    {
        var model = new ConfigModel();
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("配置文件为空，使用默认配置");
            return model;
        }
        try
        {
            JsonConvert.PopulateObject(json, model, ReadSettings);
            return model;
        }
        catch (JsonException e)
        {
            Log.Error("配置文件解析失败，使用默认配置: " + e.Message);
            return new ConfigModel();
        }
    }

    public void ParseMainConfig(string json)
    {
        var model = ReadModel(json);
        ConfigModel = model;
        model.OnInit();
        AbTestMgr.OnInit(model);
    }

    public void ParseMultiLanguage(string text)
    {
        var mgr = LocalizeMgr.Ins;
        if (!EngineObject.IsAlive(mgr))
        {
            Log.Warning("LocalizeMgr is not in the first scene; one is made for the language table.");
            mgr = new GameObject("LocalizeMgr").AddComponent<LocalizeMgr>();
        }
        mgr.OnInit(text);
    }
}
