using Vandrel.Engine;

namespace Vandrel.Game.Battle;

/// <summary>Speech bubbles over soldiers; until their art lands none is shown.</summary>
public sealed class TalkingBoxManager : Component
{
    public Component? CreateBox(Character speaker, string text) => null;
}
