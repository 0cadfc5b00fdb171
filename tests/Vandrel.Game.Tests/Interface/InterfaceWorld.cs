using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Tests.Interface;

/// <summary>
/// A headless scene with the whole interface built from its template, over recording fakes of the pop-ups, the battle,
/// the player, the tutorial and the power-save screen, and music clips named after their tracks.
/// </summary>
internal sealed class InterfaceWorld : IDisposable
{
    public const long Now = 1_767_571_200;

    public InterfaceWorld(int width = 640, int height = 1280, bool build = true)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, Seed = 1 });
        var services = NeighbourServices.For(Scene);
        services.PopUps = PopUps;
        services.Battle = Battle;
        services.Player = Player;
        services.Tutorial = Tutorial;
        services.ScreenSaver = ScreenSaver;
        TimeManager.For(Scene).ResetTime(Now);
        Sound.BGMSounds = [Clip("Dark"), Clip("Shop"), Clip("Forest"), Clip("Town")];
        Sound.UISounds = Enumerable.Range(1, 20).Select(i => Clip("ui" + i)).ToArray();
        if (build)
            Manager = UIMainTemplate.Create(Scene) ?? throw new InvalidOperationException("The interface template failed.");
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public UIManager Manager { get; } = null!;

    public RecordingPopUps PopUps { get; } = new();

    public RecordingBattle Battle { get; } = new();

    public FakePlayer Player { get; } = new();

    public SteppingTutorial Tutorial { get; } = new();

    public CountingScreenSaver ScreenSaver { get; } = new();

    public SoundManager Sound => SoundManager.For(Scene);

    public UIRoot Root => Manager.SceneObject.GetComponentInParent<UIRoot>()!;

    /// <summary>The music playing once its fade is over.</summary>
    public string? Music()
    {
        Host.StepSeconds(2.2f);
        return Sound.sound_BGM?.Audio.Clip?.Name;
    }

    /// <summary>Taps the centre of a widget, failing with its name when something else lies on top.</summary>
    public void Tap(UIWidget widget)
    {
        var centre = Vector2.Transform((widget.LocalMin + widget.LocalMax) / 2f, widget.Transform.LocalToWorld);
        var screen = Root.DesignToScreenPoint(centre);
        var hit = Root.HitTest(screen);
        Assert.True(hit == widget, $"'{widget.Name}' is hidden or covered (hit: {hit?.Name ?? "nothing"})");
        Host.Tap(screen);
    }

    public void Dispose()
    {
        Scene.MakeCurrent();
        if (Directory.Exists(Host.DataDirectory))
            Directory.Delete(Host.DataDirectory, recursive: true);
    }

    private static AudioClip Clip(string name) => new(name, new byte[44100 * 2 * 10], 44100, 1);
}
