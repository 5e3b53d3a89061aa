using System.Numerics;
using HexPop.Engine.Input;

namespace HexPop.Engine.Hosting;

/// <summary>One scripted input event; positions are window pixels from the top-left.</summary>
public sealed record ScriptedInputEvent(float Time, ScriptedInputKind Kind, Vector2? Position, KeyCode Key = KeyCode.None, string Text = "");
