using System.Numerics;
using Vandrel.Engine;

namespace Vandrel.Game.Interface.Common;

/// <summary>A release of the touch as a button judges it: where it went down, what lies under it now, how far it moved.</summary>
public readonly record struct UITouch(SceneObject? PressedOn, SceneObject? Under, Vector2 TotalMovement, Vector3 Position);
