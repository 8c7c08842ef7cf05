using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Holds the character and hoverboard templates for the whole run of the application.</summary>
public sealed class ListCharacterUse : GameBehaviour
{
    public const float HandOverDelay = 0.5f;

    public List<GameObject> listHeroUse = new(), listSkisUse = new();

    protected override void Awake() => GameObject.Persistent = true;

    protected override void Start() => Invoke(nameof(SetListCharacter), HandOverDelay);

    /// <summary>Hands the templates to the global holder.</summary>
    public void SetListCharacter()
    {
        Modules.listHeroUse = listHeroUse;
        Modules.listSkisUse = listSkisUse;
    }
}
