using HexPop.Shots.Cameras;

namespace HexPop.Board;

public sealed partial class GameController
{
    /// <summary>The camera rig; a large destruction wave shakes it.</summary>
    public CameraControl? CameraControl;

    /// <summary>Places the shot clip just above the prop bar when the scene starts.</summary>
    public PointRelativeToPropViewAdapter? BubbleClipPosAdapter;

    /// <summary>Places the pot just above the prop bar when the scene starts.</summary>
    public PointRelativeToPropViewAdapter? PotPosAdapter;
}
