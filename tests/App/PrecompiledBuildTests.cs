using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using Xunit;

namespace Glimmora.Tests.App;

/// <summary>
/// The play command's build runs precompiled code, so its first frames do not wait on the JIT. A build
/// that quietly falls back to plain assemblies (a compiler or framework path gone wrong) only shows as
/// slower starts, so the output itself is checked.
/// </summary>
public class PrecompiledBuildTests
{
    [SkippableTheory]
    [InlineData("Glimmora.dll")]
    [InlineData("Glimmora.Engine.dll")]
    [InlineData("Glimmora.Engine.Raylib.dll")]
    [InlineData("Glimmora.Game.dll")]
    [InlineData("Newtonsoft.Json.dll")]
    public void The_app_output_holds_precompiled_code(string assembly)
    {
        Skip.IfNot(RuntimeInformation.RuntimeIdentifier is "linux-x64" or "linux-arm64" or "win-x64" or "osx-x64" or "osx-arm64",
            "the build precompiles only for the common platforms");
        var app = AppProcess.Find();
        Assert.True(app != null, "The desktop app's build output was not found next to the tests.");
        using var pe = new PEReader(File.OpenRead(Path.Combine(Path.GetDirectoryName(app)!, assembly)));
        // A ReadyToRun image carries its native code's header in the CLI header's managed-native slot.
        Assert.True(pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, $"{assembly} in the app's output is plain IL.");
    }
}
