using System.Numerics;

namespace Vexlane.Tests.Content.Models;

/// <summary>The scenes the model pictures show.</summary>
internal static class ModelShots
{
    public static IEnumerable<(string name, ModelStage stage)> All()
    {
        yield return ("characters-front", Characters(0f, true, "idleMenu", 0.2f));
        yield return ("characters-back-run", Characters(0f, false, "runNormal", 0.1f));
        yield return ("hero-closeup", HeroCloseup());
        yield return ("hero-run-cycle", ClipSheet("runNormal", 0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f));
        yield return ("hero-jump", ClipSheet("jumpNormal", 0f, 0.15f, 0.35f, 0.6f, 0.99f));
        yield return ("hero-roll", ClipSheet("downNormal", 0f, 0.15f, 0.3f, 0.5f, 0.7f, 0.99f));
    }

    static ModelStage Characters(float yaw, bool front, string clip, float fraction)
    {
        var s = new ModelStage();
        for (int i = 0; i < CharacterModels.Codes.Count; i++)
        {
            var hero = s.Place(CharacterModels.Build(CharacterModels.Codes[i]), new Vector3((i - 3) * 1.1f, 0, 0), yaw);
            ModelStage.Freeze(hero, clip, fraction);
        }
        float z = front ? 8.5f : -8.5f;
        s.LookFrom(new Vector3(0, 2.2f, z), new Vector3(0, 0.95f, 0));
        return s;
    }

    static ModelStage HeroCloseup()
    {
        var s = new ModelStage();
        var hero = s.Place(CharacterModels.Build("001"), Vector3.Zero, 20f);
        ModelStage.Freeze(hero, "idleMenu", 0f);
        s.LookFrom(new Vector3(0.4f, 1.5f, 3.2f), new Vector3(0, 1.1f, 0), 35f);
        return s;
    }

    /// <summary>One hero per time, seen from the side, so the swing of the limbs shows.</summary>
    static ModelStage ClipSheet(string clip, params float[] fractions)
    {
        var s = new ModelStage();
        for (int i = 0; i < fractions.Length; i++)
        {
            var hero = s.Place(CharacterModels.Build("001"), new Vector3(0, 0, (i - (fractions.Length - 1) * 0.5f) * 1.3f), 0f);
            ModelStage.Freeze(hero, clip, fractions[i]);
        }
        float span = fractions.Length * 1.3f;
        s.LookFrom(new Vector3(span * 0.85f + 1.5f, 1.3f, 0), new Vector3(0, 0.8f, 0));
        return s;
    }
}
