namespace HexPop.Board;

/// <summary>Names and numbers shared across the game.</summary>
public static class Config
{
    /// <summary>Seconds between two taps on a rewarded-video button that count.</summary>
    public const float Ads_Cd = 5.75f;

    /// <summary>Physics layers by name.</summary>
    public static class Layer
    {
        public const string Mesh = "Mesh";
        public const string Border = "Border";
        public const string Bubble = "Bubble";
        public const string BulletBubble = "BulletBubble";
        public const string FallingBubble = "FallingBubble";
    }

    /// <summary>Object tags.</summary>
    public static class Tag
    {
        public const string Bubble = "Bubble";
        public const string Mesh = "Mesh";
        public const string Spare = "Spare";
        public const string Destroy = "Destroy";
    }

    /// <summary>The kinds a guide can be about, as the guide configuration names them.</summary>
    public static class GuideItemType
    {
        public const string Bug = "Bug";
        public const string Bomb = "Bomb";
        public const string Laser = "Laser";
        public const string Rainbow = "Rainbow";
        public const string RowDestroyer = "RowDestroyer";
        public const string DeathStar = "DeathStar";
        public const string BlackHole = "BlackHole";
        public const string SwitchBubble = "SwitchBubble";

        public static IReadOnlyList<string> All { get; } = [Bug, Bomb, Laser, Rainbow, RowDestroyer, DeathStar, BlackHole, SwitchBubble];
    }

    public static class GameData
    {
        /// <summary>The smallest group of one colour that bursts.</summary>
        public const int BUBBLE_MATCH_NUM = 3;
    }
}
