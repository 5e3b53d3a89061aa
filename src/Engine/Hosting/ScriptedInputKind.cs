/*
 * Tells ScriptPlayer which pointer call a scripted event turns into.
 */
namespace HexPop.Engine.Hosting;

public enum ScriptedInputKind { Press, Move, Release, Key, Type, KeyDown, KeyUp }
