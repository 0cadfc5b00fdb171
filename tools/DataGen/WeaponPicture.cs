using System.Numerics;

namespace Vandrel.DataGen;

/// <summary>A baked weapon picture as the pivot rows need it: the grip in its pixels from the bottom-left, and the colour of its material.</summary>
public readonly record struct WeaponPicture(Vector2 Grip, EColor FxColor);
