namespace Vandrel.Engine.UI;

/// <summary>Marks what holds a localisation key, so the key inventory finds every text the game can ask for.</summary>
[AttributeUsage(AttributeTargets.Parameter | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TextKeyAttribute : Attribute;
