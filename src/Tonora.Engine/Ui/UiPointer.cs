using System.Numerics;

namespace Tonora.Engine.Ui;

/// <summary>
/// The pointer as UI handlers see it, in screen pixels with y downwards: where it is now,
/// how far it moved since the last event and where it went down.
/// </summary>
public readonly record struct UiPointer(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
