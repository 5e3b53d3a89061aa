using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Engine.Tests.Physics;

/// <summary>Counts the trigger hooks its object receives and, unless told not to, writes them down.</summary>
internal sealed class TriggerLog : Component
{
    public List<string>? Lines { get; set; } = [];
    public int Enters { get; private set; }
    public int Exits { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Enters++;
        Lines?.Add("+" + other.Name);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        Exits++;
        Lines?.Add("-" + other.Name);
    }
}
