using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Resources;

/// <summary>
/// What the game loads by name: text files from the data folder ("Levels/7" reads Levels/7.txt), and the sprites and
/// templates the game registers. Paths stay inside the data folder.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".txt", ".json", ""];
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly List<Func<string, Sprite?>> _spriteMakers = [];
    private readonly Dictionary<string, Task<Sprite?>> _spritesUnderWay = new(StringComparer.Ordinal);

    public ResourceStore(string dataDirectory) => DataDirectory = Path.GetFullPath(dataDirectory);

    public string DataDirectory { get; }

    /// <summary>The text at a resource path, or null when it is missing, unreadable or outside the data folder.</summary>
    public string? LoadText(string path)
    {
        var full = Resolve(path);
        if (full == null) { return null; }
        foreach (var extension in TextExtensions)
        {
            var candidate = full + extension;
            if (!File.Exists(candidate)) { continue; }
            try
            {
                return File.ReadAllText(candidate);
            }
            catch (IOException)
            {
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>The file a resource path names inside the data folder, without extension; null when it would leave it.</summary>
    public string? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path)) { return null; }
        var full = Path.GetFullPath(Path.Combine(DataDirectory, path));
        var root = DataDirectory.EndsWith(Path.DirectorySeparatorChar) ? DataDirectory : DataDirectory + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    public void RegisterSprite(string name, Sprite sprite) => _sprites[name] = sprite;

    /// <summary>Adds a maker asked for sprites not registered yet; what it makes is kept.</summary>
    public void AddSpriteMaker(Func<string, Sprite?> maker) => _spriteMakers.Add(maker);

    /// <summary>
    /// A sprite being made on another thread: asked for, it is waited for and kept; a making that came to nothing
    /// leaves the name to the makers.
    /// </summary>
    public void AddSpriteUnderWay(string name, Task<Sprite?> making) => _spritesUnderWay[name] = making;

    public Sprite? GetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) { return sprite; }
        if (_spritesUnderWay.Remove(name, out var making) && making.GetAwaiter().GetResult() is { } made)
        {
            _sprites[name] = Repaintable(name, made);
            return made;
        }
        foreach (var maker in _spriteMakers)
        {
            var fresh = maker(name);
            if (fresh == null) { continue; }
            _sprites[name] = Repaintable(name, fresh);
            return fresh;
        }
        return null;
    }

    /// <summary>A made sprite can be made again, so its pixels may go once the host has them.</summary>
    private Sprite Repaintable(string name, Sprite sprite)
    {
        sprite.AllowRelease(() =>
        {
            foreach (var maker in _spriteMakers)
            {
                if (maker(name) is not { } again) { continue; }
                return again.Width == sprite.Width && again.Height == sprite.Height ? again.TakeBuffer() : null;
            }
            return null;
        });
        return sprite;
    }

    public void RegisterTemplate(Template template) => _templates[template.Name] = template;

    public Template? GetTemplate(string name) => _templates.GetValueOrDefault(name);
}
