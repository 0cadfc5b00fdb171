/*
 * Keeps the parameter array of every Init call and counts Refresh and Clear calls; Init and Clear
 * still run the base behaviour, while Refresh only counts.
 */
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.PopUps;

/// <summary>A pop-up that records its openings, refreshes and closes.</summary>
internal sealed class RecordingPopUp : UIPopUp
{
    public List<object[]> Openings { get; } = new();

    public int Refreshes { get; private set; }

    public int Clears { get; private set; }

    public override void Init(object[] parameters)
    {
        // Recorded before the base call, so the opening is listed even if the base throws.
        Openings.Add(parameters);
        base.Init(parameters);
    }

    public override void Refresh() => Refreshes++;

    public override void Clear()
    {
        Clears++;
        base.Clear();
    }
}
