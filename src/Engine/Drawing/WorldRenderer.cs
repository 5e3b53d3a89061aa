using HexPop.Engine.Objects;

namespace HexPop.Engine.Drawing;

/// <summary>
/// Base of components drawn in the world. Lower <see cref="SortingOrder"/> draws first; ties go to the object
/// farther from the camera (greater z), then to the one registered first.
/// </summary>
public abstract class WorldRenderer : Component, IDrawable
{
    public int SortingOrder { get; set; }

    /// <summary>Decoration whose motion may be shown at a lower frame rate (see <see cref="AmbientMotion"/>).</summary>
    public bool Ambient { get; set; }

    internal int Sequence { get; set; }
    internal bool Registered { get; set; }
    internal bool Listed { get; set; }

    protected override void OnEnable() => GameObject.Runtime.Drawing.Register(this);

    protected override void OnDisable() => GameObject.Runtime.Drawing.Unregister(this);
}
