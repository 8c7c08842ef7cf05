namespace Vexlane.Platform.Animation;

/// <summary>A component the animation system advances once a frame.</summary>
internal interface IAnimationStepper
{
    void Step(float deltaTime, float unscaledDeltaTime);
}
