namespace HexPop.Engine.Storage;

/// <summary>
/// Why a preferences file could not be opened. <see cref="IsDamaged"/> means the file itself is unusable (so it is
/// kept aside and replaced); otherwise the location is the trouble and the file is left alone.
/// </summary>
internal sealed class PrefsFileException(bool isDamaged, string reason, Exception? inner = null) : Exception(reason, inner)
{
    public bool IsDamaged { get; } = isDamaged;
}
