using Glimmora.Engine;

namespace Glimmora.Tests;

/// <summary>
/// The test assembly's own entry point, for tests that need a second process: "--prefs-writer FOLDER"
/// saves the preference store over and over, printing each acknowledged value, until it is killed.
/// </summary>
public static class ChildProgram
{
    public const string PrefsWriter = "--prefs-writer";

    /// <summary>Makes every save a large file, so a kill often lands inside a write.</summary>
    public const int PadChars = 256 * 1024;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == PrefsWriter) return WritePrefs(args[1]);
        return 0;
    }

    static int WritePrefs(string folder)
    {
        Log.ToConsole = false;
        PlayerPrefs.Open(folder);
        if (PlayerPrefs.CannotSave) return 2;
        int n = PlayerPrefs.GetInt("n");
        var pad = new string('p', PadChars);
        while (true)
        {
            n++;
            PlayerPrefs.SetInt("n", n);
            PlayerPrefs.SetString("pad", n + pad + n);
            PlayerPrefs.Save();
            if (PlayerPrefs.CannotSave) return 3;
            // Printed only once the save has returned: every printed value is on disk.
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }
}
