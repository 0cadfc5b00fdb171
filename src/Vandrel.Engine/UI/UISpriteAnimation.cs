/*
 * Keeps a frame index and leftover time, and writes the current frame into the UISprite on the
 * same object. Update advances the index and then calls Show; SetFrames and Restart go back to
 * frame 0 and show it at once. It counts as playing from the start, but does nothing until there
 * are frames.
 */
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.UI;

/// <summary>Flip-book on the sprite of its object: frames at a rate, looping or once with an end callback.</summary>
public sealed class UISpriteAnimation : Component
{
    private readonly List<SpriteFrame> frames = new();
    private float time;
    private int frame;

    public float FramesPerSecond { get; set; } = 30f;

    public bool Loop { get; set; } = true;

    public bool IgnoreTimeScale { get; set; }

    public bool IsPlaying { get; private set; } = true;

    public int Frame => frame;

    public IReadOnlyList<SpriteFrame> Frames => frames;

    /// <summary>Called when a non-looping animation shows its last frame's time out.</summary>
    public Action? Finished { get; set; }

    public void SetFrames(IEnumerable<SpriteFrame> pictures)
    {
        frames.Clear();
        frames.AddRange(pictures);
        Restart();
    }

    /// <summary>Plays again from the first frame.</summary>
    public void Restart()
    {
        time = 0f;
        frame = 0;
        IsPlaying = true;
        Show();
    }

    protected override void OnEnable() => Show();

    protected internal override void Update()
    {
        if (!IsPlaying || frames.Count == 0 || FramesPerSecond <= 0f)
            return;
        time += IgnoreTimeScale ? Scene.Clock.UnscaledDeltaTime : Scene.Clock.DeltaTime;
        var step = 1f / FramesPerSecond;
        // One long update may pass several frames: at 10 frames per second, 0.25 s advances two
        // and leaves 0.05 s for the next update.
        while (time >= step && IsPlaying)
        {
            time -= step;
            if (frame + 1 < frames.Count)
            {
                frame++;
            }
            else if (Loop)
            {
                frame = 0;
            }
            else
            {
                // Cleared before the callback, so a handler that calls Restart sets it again and
                // playback goes on.
                IsPlaying = false;
                Finished?.Invoke();
            }
        }

        Show();
    }

    private void Show()
    {
        if (frames.Count > 0 && SceneObject.GetComponent<UISprite>() is { } sprite)
            sprite.Sprite = frames[Math.Min(frame, frames.Count - 1)];
    }
}
