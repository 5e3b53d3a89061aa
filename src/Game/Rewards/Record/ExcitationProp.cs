namespace HexPop.Rewards.Record;

/// <summary>The level-boost prop handed from the boost screen to the prop bar.</summary>
public enum ExcitationProp
{
    NONE = 0,
    BOMB = 1,
    COLOUR = 2,
    ROW = 3,
    LASER = 4,
}
