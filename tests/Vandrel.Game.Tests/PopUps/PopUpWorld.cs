using Vandrel.Engine;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;
using Vandrel.Game.PopUps;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.PopUps;

/// <summary>
/// A game world whose interface's pop-up manager has recording pop-ups under a few kinds' names, and named interface
/// sounds, so a test can see what opened, where it sits and what it played.
/// </summary>
internal sealed class PopUpWorld : IDisposable
{
    /// <summary>Kinds whose template is a <see cref="RecordingPopUp"/>.</summary>
    public static readonly EPopUp[] Recorded = [EPopUp.UIPopUpMap, EPopUp.UIPopUpOption, EPopUp.UIPopUpNewItem, EPopUp.UIPopUpRearrange];

    public PopUpWorld()
    {
        World = new TestWorld(options: new HeadlessOptions { ScreenWidth = 640, ScreenHeight = 1280 });
        foreach (var kind in Recorded)
            Scene.Templates.Register(PopUpTemplate.Folder, kind.ToString(), (scene, parent) => PopUpTemplate.Build<RecordingPopUp>(scene, parent, kind.ToString(), 400, 300).SceneObject);
        Scene.Templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpRank), (scene, parent) => scene.CreateObject("Bare", parent));
        Root = Scene.FindObjectOfType<UIRoot>()!;
        Manager = UIManager.For(Scene).PopUpMgr!;
        SoundManager.For(Scene).UISounds = Enumerable.Range(1, 20).Select(i => new AudioClip(((ESound_UI)i).ToString(), new byte[320], 8000, 1)).ToArray();
    }

    public TestWorld World { get; }

    public HeadlessHost Host => World.Host;

    public Scene Scene => Host.Scene;

    public UIRoot Root { get; }

    public UIPopUpManager Manager { get; }

    public RecordingPopUp Open(EPopUp kind, params object[] parameters) => (RecordingPopUp)Manager.OpenPopUp(kind, parameters)!;

    /// <summary>The names of the interface sounds played so far, oldest first.</summary>
    public List<string> PlayedSounds() =>
        SoundManager.For(Scene).UIAudioPool.Where(p => p.Audio.Clip is not null).Select(p => p.Audio.Clip!.Name).ToList();

    /// <summary>Taps the centre of a widget once it has been drawn; fails naming it when it is hidden or covered.</summary>
    public void Tap(UIWidget widget)
    {
        Host.Step();
        World.Tap(widget);
    }

    public void Dispose() => World.Dispose();
}
