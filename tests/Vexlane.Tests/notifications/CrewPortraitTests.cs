using System.Numerics;
using Vexlane.Platform;

namespace Vexlane.Tests.Notifications;

/// <summary>The house card's "meet the crew" faces show each character in its own colours, not a silhouette.</summary>
public sealed class CrewPortraitTests
{
    static Vector4 Colour(IconCanvas c, float x, float y)
    {
        var p = c.PixelAt((int)(x * c.Size), (int)(y * c.Size));
        return p.W > 0 ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Vector4.Zero;
    }

    static void Near(Color expected, Vector4 actual, string what) =>
        Assert.True(Vector3.Distance(new Vector3(expected.R, expected.G, expected.B), new Vector3(actual.X, actual.Y, actual.Z)) < 0.02f && actual.W > 0.99f,
            $"{what}: {actual} instead of {expected}");

    [Fact]
    public void Each_crew_card_paints_its_character_with_its_skin_top_and_hair_or_head_wear()
    {
        var cards = AdvertShowcases.Build().Where(s => s.kind == AllLanguages.adsMeet).ToList();
        Assert.NotEmpty(cards);
        var painted = new List<IconCanvas>();
        for (int i = 0; i < cards.Count; i++)
        {
            string code = CharacterModels.Codes[i];
            var look = CharacterModels.LookOf(code)!;
            Assert.Same(AllLanguages.heroInfoHeroName[i], cards[i].title);
            Assert.Same(CrewPortraits.Of(code), cards[i].picture);
            Assert.NotSame(Icons.Person, cards[i].picture);
            Assert.Equal(Color.White, cards[i].tint);

            var c = CrewPortraits.Paint(new IconCanvas(192), look);
            Near(look.Skin, Colour(c, 0.5f, 0.53f), $"{code} cheek");
            Near(look.Top, Colour(c, 0.5f, 0.92f), $"{code} chest");
            // The top of the head: the hair, or the cap or beanie over it.
            bool covered = look.Headwear is Headwear.Cap or Headwear.CapBackwards or Headwear.Beanie or Headwear.GuardCap;
            Near(covered ? look.HeadwearColor : look.Hair, Colour(c, 0.42f, 0.3f), $"{code} top of the head");
            // The face has eyes, and the corners stay clear around the bust.
            Assert.NotEqual(Colour(c, 0.5f, 0.53f), Colour(c, 0.43f, 0.48f));
            Assert.Equal(0f, c.PixelAt(2, 2).W);
            painted.Add(c);
        }
        // No two characters look alike.
        for (int a = 0; a < painted.Count; a++)
            for (int b = a + 1; b < painted.Count; b++)
                Assert.NotEqual(Colour(painted[a], 0.5f, 0.92f), Colour(painted[b], 0.5f, 0.92f));
    }
}
