namespace HexPop.Engine.Objects;

/// <summary>The project's table of layer names (0..31), the same for every scene.</summary>
public static class LayerNames
{
    private static readonly string?[] Names = new string?[32];
    private static readonly Lock Gate = new();

    static LayerNames() => ResetToDefaults();

    public static void ResetToDefaults()
    {
        lock (Gate)
        {
            Array.Clear(Names);
            Names[0] = "Default";
            Names[1] = "TransparentFX";
            Names[2] = "Ignore Raycast";
            Names[4] = "Water";
            Names[5] = "UI";
        }
    }

    /// <summary>Names a layer; naming it again with the same name is harmless.</summary>
    public static void Define(int index, string name)
    {
        if (index is < 0 or > 31) { throw new ArgumentOutOfRangeException(nameof(index)); }
        lock (Gate) { Names[index] = name; }
    }

    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            for (var i = 0; i < Names.Length; i++)
            {
                if (Names[i] == name) { return i; }
            }
        }
        return -1;
    }

    public static string? LayerToName(int index) => index is < 0 or > 31 ? null : Names[index];
}
