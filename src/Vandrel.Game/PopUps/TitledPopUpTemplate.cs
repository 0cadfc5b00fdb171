using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps;

/// <summary>Builds a pop-up frame with a title band on its top edge and a close button in its corner.</summary>
public static class TitledPopUpTemplate
{
    public static T Build<T>(Scene scene, Transform? parent, string name, int width, int height, out UILabelFixedSize title) where T : UIPopUp, new()
    {
        var popUp = PopUpTemplate.Build<T>(scene, parent, name, width, height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 340, 60, 0f, height / 2f - 14f, 2);
        title = UIBuild.Label(body, "Title", "", UILooks.Title with { FontSize = 28 }, 0f, height / 2f - 14f, 4, fixedWidth: 300);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, width / 2f - 44f, height / 2f - 44f, popUp.Clear, 6);
        return popUp;
    }

    /// <summary>A panel inside the body at height <paramref name="y"/>, drawn above the pop-up once its depth is set at an opening.</summary>
    public static UIPanel Panel(Transform body, string name, float y) => UIBuild.Group(body, name, 0f, y).AddComponent<UIPanel>();

    /// <summary>A clipped, vertically scrolling panel of <paramref name="width"/> × <paramref name="height"/> centred at <paramref name="centerY"/>; its content starts at the top edge.</summary>
    public static UIPanel ScrollList(Transform body, string name, float centerY, int width, int height, out SceneObject content)
    {
        var panel = Panel(body, name, 0f);
        panel.SetClip(0f, centerY, width, height);
        panel.SceneObject.AddComponent<UIScrollView>();
        content = UIBuild.Group(panel.Transform, "Cells", 0f, centerY + height / 2f);
        return panel;
    }
}
