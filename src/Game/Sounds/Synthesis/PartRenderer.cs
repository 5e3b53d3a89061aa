namespace HexPop.Sounds.Synthesis;

/// <summary>Renders the notes of one part that start in [fromBeat, toBeat), timed from fromBeat, into a mono buffer.</summary>
public delegate void PartRenderer(float[] buffer, double fromBeat, double toBeat);
