namespace Vexlane.Platform.Scene;

/// <summary>Marks a clone handed out by a <see cref="ClonePool"/>, with the template it is a clone of.</summary>
internal sealed class PooledClone : Component
{
    public GameObject? Template;

    /// <summary>The delayed end of a release with a delay.</summary>
    void Park() => ClonePool.Of(World).Release(GameObject);
}
