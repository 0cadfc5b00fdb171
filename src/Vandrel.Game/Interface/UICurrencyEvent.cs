using Vandrel.Engine;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>
/// The refresh actions registered per currency, run in registration order (duplicates included) when that currency
/// changes. An action whose component is gone is dropped when reached; a throwing one is logged and the rest still run.
/// </summary>
public sealed class UICurrencyEvent : Component
{
    public const int Slots = 18;

    public readonly List<Action>[] Events = CreateSlots();

    public void AddEvent(ECurrency type, Action action)
    {
        if (Slot(type) is { } slot)
            slot.Add(action);
    }

    /// <summary>Removes every registration of that action (a widget leaving for good).</summary>
    public void RemoveEvent(ECurrency type, Action action) => Slot(type)?.RemoveAll(a => a == action);

    public void Refresh(ECurrency type)
    {
        if (Slot(type) is not { } slot)
            return;
        for (var i = 0; i < slot.Count; i++)
        {
            var action = slot[i];
            if (action.Target is Component { IsDestroyed: true })
            {
                slot.RemoveAt(i--);
                continue;
            }

            try
            {
                action();
            }
            catch (Exception ex)
            {
                Scene.Log.Error($"Currency refresh of {type} failed: {ex}");
            }
        }
    }

    private static List<Action>[] CreateSlots()
    {
        var slots = new List<Action>[Slots];
        for (var i = 0; i < Slots; i++)
            slots[i] = new List<Action>();
        return slots;
    }

    private List<Action>? Slot(ECurrency type) => (int)type >= 0 && (int)type < Slots ? Events[(int)type] : null;
}
