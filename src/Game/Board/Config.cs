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

    public static class GameData
    {
        /// <summary>The smallest group of one colour that bursts.</summary>
        public const int BUBBLE_MATCH_NUM = 3;
    }
}
