namespace HexPop.Art;

/// <summary>The small pictures of the interface.</summary>
public enum IconKind
{
    StarFilled,
    StarEmpty,
    Coin,
    Pause,
    Close,
    SoundOn,
    SoundOff,
    MusicOn,
    MusicOff,
    ArrowLeft,
    ArrowRight,
    Lock,
    Gift,
    Heart,
}
