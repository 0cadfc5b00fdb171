namespace Vandrel.Game.Battle.Camera;

using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Define;

/// <summary>Relays the events of the clips an animator plays to one callback; a Shake event also shakes the camera.</summary>
public sealed class AnimationEvent : Component
{
    private static readonly Dictionary<string, EAnimEvent> Names = Enum.GetValues<EAnimEvent>().ToDictionary(e => e.ToString(), StringComparer.Ordinal);

    private Animator? animator;

    public Action<EAnimEvent>? OnEvent;

    /// <summary>The camera the Shake event shakes; set by the scene builder.</summary>
    public CameraManager? camMgr;

    /// <summary>Listens to <paramref name="source"/>'s clip events.</summary>
    public void Bind(Animator source)
    {
        if (animator is not null)
            animator.EventRaised -= OnClipEvent;
        animator = source;
        animator.EventRaised += OnClipEvent;
    }

    public static bool TryParse(string name, out EAnimEvent animEvent) => Names.TryGetValue(name, out animEvent);

    public void OnEventAttack() => OnEvent?.Invoke(EAnimEvent.Attack_Normal);

    public void OnEventAttack_Bow() => OnEvent?.Invoke(EAnimEvent.Attack_Bow);

    public void OnEventAction() => OnEvent?.Invoke(EAnimEvent.Action);

    public void OnAnimEvent(EAnimEvent eEvent)
    {
        if (eEvent == EAnimEvent.Shake)
            camMgr?.ShakeCamera();
        OnEvent?.Invoke(eEvent);
    }

    private void OnClipEvent(string name)
    {
        if (Names.TryGetValue(name, out var animEvent))
            OnAnimEvent(animEvent);
    }
}
