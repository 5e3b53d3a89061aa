namespace HexPop.Screens.Challenge;

/// <summary>Reward items: a kind and an amount.</summary>
public static class GoodsConfig
{
    public enum PropType
    {
        Gold = 100,
        Bomb = 101,
        Rainbow = 102,
        Row = 103,
        Laser = 104,
    }

    public sealed class Prop
    {
        public PropType Type;
        public int Num;
    }
}
