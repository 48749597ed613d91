namespace Marchdrone.Engine.Tweens;

/// <summary>The shape of a change over time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
    InExpo,
    OutExpo,
}

/// <summary>What a looping tween does when it reaches its end.</summary>
public enum LoopMode
{
    Restart,
    Yoyo,
}
