using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Scenes.Showcase;

/// <summary>Moves a dotted line's tiles along it, away from its start.</summary>
public sealed class MarchingLine : Behaviour
{
    /// <summary>Tiles per second.</summary>
    public float Speed { get; set; } = 1.5f;

    protected override void Update()
    {
        var line = GetComponent<LineRenderer>();
        if (line == null) { return; }
        var offset = line.TextureOffset - Speed * Runtime.Time.DeltaTime;
        line.TextureOffset = offset - MathF.Floor(offset);
    }
}
