/*
 * Reads the C# sources under game/ and engine/ as plain text and fails when a game file names a
 * type declared in higher layers alone. StripCode first removes comments and literals,
 * TopLevelTypes then collects each file's declared names, and LayerOf turns the file's path into a
 * number to compare. Names are matched by spelling, without resolving namespaces, so a name
 * declared in several places passes if one of them is at or below the file's layer. The other
 * tests pin these text helpers down on small snippets.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Glimmora.Tests.Game;

/// <summary>
/// The game's folders form layers, lowest first; a file may name types of its own layer and below only.
/// A higher layer that a lower one needs registers itself (the service registry, a screen tag, an event).
/// </summary>
public sealed class LayerTests
{
    /// <summary>The layer of each folder under game/; files directly in game/ belong to the core.</summary>
    static readonly Dictionary<string, int> Layers = new()
    {
        ["core"] = 0,
        ["art"] = 1,
        ["shell"] = 2, ["sdk"] = 2,
        ["care"] = 3,
        ["levels"] = 4, ["home"] = 4, ["makeup"] = 4, ["minigames"] = 4,
        ["boot"] = 5,
    };

    [Fact]
    public void A_lower_layer_names_no_type_of_a_higher_one()
    {
        var root = RepoRoot();
        // Each text is kept because it is read twice: every owner must be known before the first
        // name is checked, as a file may name a type from a file listed later.
        var sources = SourceFiles(root, "game").ToDictionary(p => p, p => StripCode(File.ReadAllText(Path.Combine(root, p))));
        // Engine types sit below everything, so a name the engine also declares is no crossing.
        var owners = new Dictionary<string, List<int>>();
        // Layer -1 is below the lowest game layer, 0, so a name the engine declares passes the
        // check from any game file.
        foreach (var p in SourceFiles(root, "engine"))
            foreach (var name in TopLevelTypes(StripCode(File.ReadAllText(Path.Combine(root, p)))))
                Owners(owners, name).Add(-1);
        // Serves the failure message only. Engine files are left out, which is fine because a
        // reported name has no owner at -1 and so was entered here by a game file.
        var ownerFiles = new Dictionary<string, List<string>>();
        foreach (var (path, text) in sources)
            foreach (var name in TopLevelTypes(text))
            {
                Owners(owners, name).Add(LayerOf(path));
                if (!ownerFiles.TryGetValue(name, out var files)) ownerFiles[name] = files = new();
                files.Add(path);
            }

        // The set reduces repeated uses in one file to one line, and ordinal order keeps the
        // message the same from run to run.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (path, text) in sources)
        {
            int layer = LayerOf(path);
            foreach (Match m in Identifier.Matches(text))
            {
                var name = m.Value;
                if (IsMethodCall(text, m)) continue;
                // Names nobody declares are skipped. From art (1), a name declared in both core
                // (0) and care (3) passes because 0 <= 1; declared in care alone, it is reported.
                if (!owners.TryGetValue(name, out var layers) || layers.Any(l => l <= layer)) continue;
                found.Add($"{path}: {name} ({string.Join(", ", ownerFiles[name])})");
            }
        }

        Assert.True(found.Count == 0, "Lower layers name higher ones:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("// ShellHooks\nint a;", "\nint a;")]
    [InlineData("/* GameRoot */ x", " x")]
    [InlineData("var s = \"HomePageUI\";", "var s = \"\";")]
    [InlineData("var s = @\"a \"\"B\"\" c\";", "var s = \"\";")]
    [InlineData("var s = $\"{x} GameRoot\";", "var s = \"\";")]
    [InlineData("var c = '\"'; Foo", "var c = ''; Foo")]
    public void Comments_and_texts_do_not_count_as_names(string code, string stripped) =>
        Assert.Equal(stripped, StripCode(code));

    [Fact]
    public void Only_namespace_level_types_are_owned()
    {
        // Inner and E sit at depth 1 and are left out. The closing "class" constraint is followed
        // by a brace, not a name, so it declares nothing.
        var names = TopLevelTypes("namespace A;\npublic sealed class Outer\n{\n    sealed class Inner { }\n    enum E { X }\n}\nrecord struct R(int X);\ndelegate void D(int x);\ninterface I<T> where T : class { }");
        Assert.Equal(new[] { "Outer", "R", "D", "I" }, names);
        Assert.Equal(new[] { "Outer" }, TopLevelTypes("namespace A\n{\n    class Outer { class Inner { } }\n}"));
    }

    [Theory]
    [InlineData("GetUI<HomePageUI>();", "GetUI", true)]
    [InlineData("var x = new GetUI();", "GetUI", false)]
    [InlineData("Show(GetUI x);", "GetUI", false)]
    [InlineData("Show();", "Show", true)]
    public void A_method_of_the_same_name_is_no_type(string code, string name, bool method)
    {
        var m = Identifier.Matches(code).First(x => x.Value == name);
        Assert.Equal(method, IsMethodCall(code, m));
    }

    // Capitalised names not reached through a member access: types, not locals or members of another object.
    static readonly Regex Identifier = new(@"(?<![.\w@])[A-Z]\w*\b", RegexOptions.Compiled);

    /// <summary>
    /// \G ties the match to the index passed in, so only what directly follows the name counts.
    /// Type arguments may come between, as in GetUI&lt;HomePageUI&gt;(, but the excluded characters
    /// keep a less-than sign from reaching into another statement.
    /// </summary>
    static readonly Regex CallAfter = new(@"\G\s*(?:<[^;{}()]*?>)?\s*\(", RegexOptions.Compiled);
    /// <summary>
    /// Matched against the slice that ends where the name starts. Its eight characters hold "new"
    /// and up to five of white space.
    /// </summary>
    static readonly Regex NewBefore = new(@"\bnew\s+$", RegexOptions.Compiled);

    /// <summary>A name followed by its arguments is a method, unless it follows "new".</summary>
    static bool IsMethodCall(string text, Match m) =>
        CallAfter.IsMatch(text, m.Index + m.Length) && !NewBefore.IsMatch(text[Math.Max(0, m.Index - 8)..m.Index]);

    /// <summary>
    /// Braces and declarations share one pattern so that they arrive in text order and the depth is
    /// right at each declaration. Group 1 is the declared name; the optional second word makes
    /// "record struct R" yield R, not "struct".
    /// </summary>
    static readonly Regex Declaration = new(
        @"[{}]|\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>,.\s\[\]?]+?)\s+([A-Za-z_]\w*)",
        RegexOptions.Compiled);

    static readonly string[] Keywords = { "class", "struct", "interface", "enum", "record", "delegate" };

    /// <summary>
    /// Needs code that has been through StripCode, since a brace in a text or comment would shift
    /// the depth. Names come back in source order, repeats included.
    /// </summary>
    internal static List<string> TopLevelTypes(string code)
    {
        var names = new List<string>();
        int depth = 0;
        // A namespace with braces puts its types at depth 1; one ending in a semicolon opens no
        // brace and leaves them at 0.
        int top = Regex.IsMatch(code, @"^\s*namespace\s+[\w.]+\s*\{", RegexOptions.Multiline) ? 1 : 0;
        foreach (Match m in Declaration.Matches(code))
        {
            if (m.Value == "{") depth++;
            else if (m.Value == "}") depth--;
            else if (depth == top && !Keywords.Contains(m.Groups[1].Value)) names.Add(m.Groups[1].Value);
        }
        return names;
    }

    /// <summary>The code without comments, texts and characters, which name nothing.</summary>
    internal static string StripCode(string code)
    {
        var sb = new System.Text.StringBuilder(code.Length);
        int i = 0;
        while (i < code.Length)
        {
            char c = code[i];
            char next = i + 1 < code.Length ? code[i + 1] : '\0';
            // Stops at the line break without consuming it, so the next round copies it and the
            // lines stay apart.
            if (c == '/' && next == '/')
            {
                while (i < code.Length && code[i] != '\n') i++;
            }
            else if (c == '/' && next == '*')
            {
                int end = code.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? code.Length : end + 2;
            }
            else if (c == '"' || ((c == '@' || c == '$') && (next == '"' || next is '@' or '$')))
            {
                // Walks over the prefix ($, @ or both in either order) to the opening quote,
                // noting @ because it changes the escape rules below.
                bool verbatim = false;
                while (code[i] != '"')
                {
                    if (code[i] == '@') verbatim = true;
                    i++;
                }
                i++;
                while (i < code.Length)
                {
                    // A backslash takes the next character with it, so \" does not end the text.
                    // In a verbatim text it is an ordinary character.
                    if (!verbatim && code[i] == '\\') { i += 2; continue; }
                    if (code[i] == '"')
                    {
                        // A doubled quote in a verbatim text stands for one quote, so @"a ""B"" c"
                        // is skipped as a whole.
                        if (verbatim && i + 1 < code.Length && code[i + 1] == '"') { i += 2; continue; }
                        i++;
                        break;
                    }
                    i++;
                }
                sb.Append("\"\"");
            }
            else if (c == '\'')
            {
                // Character literals need their own branch: the quote in '"' would otherwise open
                // a text and swallow the code after it.
                i++;
                while (i < code.Length && code[i] != '\'') i += code[i] == '\\' ? 2 : 1;
                i++;
                sb.Append("''");
            }
            else
            {
                sb.Append(c);
                i++;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Returns the list held in the dictionary, creating it on first use, so what the caller adds
    /// is kept.
    /// </summary>
    static List<int> Owners(Dictionary<string, List<int>> owners, string name)
    {
        if (!owners.TryGetValue(name, out var list)) owners[name] = list = new();
        return list;
    }

    static int LayerOf(string path)
    {
        // "game/X.cs" has two parts and is core; "game/levels/Carpet/X.cs" takes the layer of
        // "levels", however deep it lies. An unmapped folder throws, so a new one cannot go
        // unchecked.
        var parts = path.Split('/');
        if (parts.Length < 3) return 0;
        return Layers.TryGetValue(parts[1], out var layer)
            ? layer
            : throw new InvalidOperationException($"game/{parts[1]} has no layer; add it to the layer map.");
    }

    static IEnumerable<string> SourceFiles(string root, string folder)
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform let the folder filters here and the split in
            // LayerOf work alike.
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.Contains("/bin/") || rel.Contains("/obj/")) continue;
            // Demo scenes are tools for looking at the game and may name any layer.
            if (rel.Contains("Demo", StringComparison.Ordinal)) continue;
            yield return rel;
        }
    }

    static string RepoRoot()
    {
        // Climbs from the test binaries' folder; Parent is null at the top of the drive, which
        // ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "game", "Glimmora.Game.csproj"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
