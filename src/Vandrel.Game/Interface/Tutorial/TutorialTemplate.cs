using Vandrel.Engine;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The tutorial's part of the interface: the manager with its focus box and subtitle box, both hidden.</summary>
public static class TutorialTemplate
{
    public static UITutorialManager Build(Transform parent)
    {
        var manager = UIBuild.Group(parent, "Tutorial").Add<UITutorialManager>();
        manager.FocusObj = TutorialWidgetTemplate.Focus(manager.Transform);
        manager.Subtitle = TutorialWidgetTemplate.Subtitle(manager.Transform);
        return manager;
    }
}
