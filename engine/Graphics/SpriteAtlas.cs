using System.Numerics;

namespace Glimmora.Engine;

/// <summary>A named set of sprites in a fixed order, loaded by key.</summary>
public sealed class SpriteAtlas
{
    readonly List<Sprite> _sprites;
    public string Name { get; }
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites) { Name = name; _sprites = sprites.ToList(); }
    public int SpriteCount => _sprites.Count;
    public IReadOnlyList<Sprite> Sprites => _sprites;
    public Sprite? GetSprite(string name) => _sprites.FirstOrDefault(s => s.Name == name || s.Name == name + "(Clone)");
    /// <summary>Copies of the list, as callers may reorder or filter it.</summary>
    public Sprite[] GetSprites() => _sprites.ToArray();

    /// <summary>
    /// Reads an atlas file: JSON with "texture" (a key beside the atlas file), optional "pixelsPerUnit", and
    /// "sprites" in order, each with "name", "x", "y", "w", "h" (pixels, origin bottom-left) and optional
    /// "pivotX", "pivotY" (0.5 each).
    /// </summary>
    internal static SpriteAtlas LoadFile(string key, string path)
    {
        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path));
        var textureName = (string?)json["texture"] ?? throw new InvalidDataException($"The atlas '{key}' names no texture.");
        var folder = Path.GetDirectoryName(key)?.Replace('\\', '/');
        var textureKey = string.IsNullOrEmpty(folder) ? textureName : folder + "/" + textureName;
        var texture = Assets.Catalog.Load<Texture2D>(textureKey, out var error) ?? throw new InvalidDataException(error);
        float ppu = (float?)json["pixelsPerUnit"] ?? Sprite.DefaultPixelsPerUnit;
        var sprites = new List<Sprite>();
        foreach (var s in json["sprites"] ?? new Newtonsoft.Json.Linq.JArray())
        {
            float Number(string field) => (float?)s[field] ?? throw new InvalidDataException($"A sprite of the atlas '{key}' has no \"{field}\".");
            var rect = new Rect(Number("x"), Number("y"), Number("w"), Number("h"));
            var pivot = new Vector2((float?)s["pivotX"] ?? 0.5f, (float?)s["pivotY"] ?? 0.5f);
            sprites.Add(new Sprite(texture, rect, pivot, ppu, (string?)s["name"]));
        }
        return new SpriteAtlas(Path.GetFileNameWithoutExtension(path), sprites);
    }
}
