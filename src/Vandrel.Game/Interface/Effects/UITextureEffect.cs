using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Effects;

/// <summary>An image stepping through its sprites, <see cref="time"/> seconds each on scaled time; once through it hides, unless it loops.</summary>
public sealed class UITextureEffect : Component
{
    public UISprite? img;

    public string[] textures = [];

    public float time;

    public bool loop;

    public int index;

    public float passedTime;

    public Action? endCallback;

    public void StartEffect(Action? callback)
    {
        SceneObject.SetActive(true);
        index = 0;
        passedTime = 0f;
        ChangeImg(0);
        endCallback = callback;
    }

    /// <summary>Shows the sprite at <paramref name="at"/>; false when the list has none there.</summary>
    public bool ChangeImg(int at)
    {
        if (at < 0 || at >= textures.Length)
            return false;
        if (img is not null)
            img.SpriteName = textures[at];
        return true;
    }

    protected override void Awake() => ChangeImg(0);

    protected override void Update()
    {
        if (textures.Length == 0)
            return;
        passedTime += Scene.Clock.DeltaTime;
        if (passedTime <= time)
            return;
        passedTime = 0f;
        if (ChangeImg(++index))
            return;
        if (loop)
        {
            index = 0;
            ChangeImg(0);
            return;
        }

        endCallback?.Invoke();
        SceneObject.SetActive(false);
    }
}
