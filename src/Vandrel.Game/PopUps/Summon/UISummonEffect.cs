using Vandrel.Engine;

namespace Vandrel.Game.PopUps.Summon;

/// <summary>The start effect of a summon kind: a ready picture that gives way to the opening burst.</summary>
public sealed class UISummonEffect : Component
{
    public SceneObject? ReadyObj;

    public SceneObject? OpenObj;

    public void Init()
    {
        SceneObject.SetActive(true);
        ReadyObj?.SetActive(true);
        OpenObj?.SetActive(false);
    }

    public void Open()
    {
        ReadyObj?.SetActive(false);
        OpenObj?.SetActive(true);
    }

    public void Clear() => SceneObject.SetActive(false);
}
