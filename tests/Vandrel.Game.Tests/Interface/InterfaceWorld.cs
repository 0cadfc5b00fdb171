using Vandrel.Engine;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

/// <summary>
/// A game world on a screen of the given size, over recording fakes of the pop-ups, the battle, the player, the
/// tutorial and the power-save screen, with music clips named after their tracks and the server clock at <see cref="Now"/>.
/// </summary>
internal sealed class InterfaceWorld : IDisposable
{
    public const long Now = 1_767_571_200;

    public InterfaceWorld(int width = 640, int height = 1280)
    {
        World = new TestWorld(new Tables(), Arrange, new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, Seed = 1 });
        TimeManager.For(Scene).ResetTime(Now);
        Sound.BGMSounds = [Clip("Dark"), Clip("Shop"), Clip("Forest"), Clip("Town")];
        Sound.UISounds = Enumerable.Range(1, 20).Select(i => Clip("ui" + i)).ToArray();
    }

    public TestWorld World { get; }

    public HeadlessHost Host => World.Host;

    public Scene Scene => World.Scene;

    public UIManager Manager => UIManager.For(Scene);

    public RecordingPopUps PopUps { get; } = new();

    public RecordingBattle Battle { get; } = new();

    public FakePlayer Player { get; } = new();

    public SteppingTutorial Tutorial { get; } = new();

    public CountingScreenSaver ScreenSaver { get; } = new();

    public SoundManager Sound => SoundManager.For(Scene);

    /// <summary>The music playing once its fade is over.</summary>
    public string? Music()
    {
        Host.StepSeconds(2.2f);
        return Sound.sound_BGM?.Audio.Clip?.Name;
    }

    public void Tap(UIWidget widget) => World.Tap(widget);

    public void Dispose() => World.Dispose();

    private static AudioClip Clip(string name) => new(name, new byte[44100 * 2 * 10], 44100, 1);

    private void Arrange(Scene scene)
    {
        var services = NeighbourServices.For(scene);
        services.PopUps = PopUps;
        services.Battle = Battle;
        services.Player = Player;
        services.Tutorial = Tutorial;
        services.ScreenSaver = ScreenSaver;
    }
}
