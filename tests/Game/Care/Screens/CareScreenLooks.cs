using Glimmora.Demos;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Screens;

/// <summary>
/// Pictures of the care screens over the stand-in level, written as PNG files to look at: set
/// GLIMMORA_CARE_SHOTS to a folder and run this class. Without it the cases are skipped.
/// </summary>
public class CareScreenLooks : EngineTest
{
    readonly AssetCatalog _previous = Assets.Catalog;

    public CareScreenLooks() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    public static TheoryData<string, float> Moments => new()
    {
        { "ToolSelectUI", 1.5f },
        { "CaptureUI", 1f },
        { "Flash", 0.9f },
        { "Flash", 1.5f },
        { "RoleFinishUI", 2.5f },
        { "PropsUnlockUI", 3f },
        { "WinUI", 2.5f },
    };

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void Screen_picture(string show, float seconds)
    {
        var folder = Environment.GetEnvironmentVariable("GLIMMORA_CARE_SHOTS");
        Skip.If(string.IsNullOrEmpty(folder), "GLIMMORA_CARE_SHOTS is not set");
        Directory.CreateDirectory(folder);
        CareEndDemo.Build(show);
        Host.StepSeconds(seconds);
        var name = $"{show}_{seconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)}.png";
        ScreenCapture.CaptureToFile(Path.Combine(folder, name));
    }
}
