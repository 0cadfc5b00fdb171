using System.Numerics;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>A weapon picture with its pivot, the colour of its attack effects and the weapon holder that shows it.</summary>
public sealed class SpritePivot
{
    /// <summary>The pivot of the picture in its pixels.</summary>
    public Vector2 pivot;

    /// <summary>The picture's sprite name; weapon and monster rows name pictures by it.</summary>
    public string img = "";

    public EColor fxColor;

    public EWeapon type;
}
