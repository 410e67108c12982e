/*
 * Checks that the stored horse and cat choices decide the colours and extra parts a model shows.
 * Model builds a small horse from plain shapes and puts TextureChangeScript on the body and its
 * four extras, while Level starts a real level through HeadlessGame. Both write the choice to the
 * store before the objects that depend on it are created, then let one step or frame pass before
 * the tests read material colours and active flags.
 */
using Velbrook.Game;
using Velbrook.Game.Content.Characters;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Dressing;

public class SkinTests
{
    /// <summary>
    /// One shared instance, so a test can prove by reference that a model was left alone. Its name
    /// matches the "Part" key under which each skin's material is looked up.
    /// </summary>
    private static readonly Material Plain = new("Part", Rgba.Grey);

    /// <summary>A body with a renderer and a skin script over <paramref name="n"/> skins, and four extras the scene shows or hides.</summary>
    private static (EngineFixture f, GameObject body, GameObject[] extras, Skin[] skins) Model(int n, int selected, bool extrasShown)
    {
        // Skins differ only in red: skin 1 has 20 and skin 5 has 100. The byte cast would wrap
        // from the thirteenth skin on, so keep n at 12 or below.
        var skins = Enumerable.Range(1, n).Select(i => new Skin($"Skin{i}", new Material("Part", new Rgba((byte)(i * 20), 0, 0)))).ToArray();
        GameObject body = null!;
        var extras = new GameObject[4];
        var f = new EngineFixture((s, _) =>
        {
            // The stored number counts from 1, so a selection of 5 means skins[4].
            s.engine.store.SetInt("SelectedBus", selected);
            var root = s.CreateObject("Horse");
            body = s.CreateObject("Body", root.transform);
            s.CreateObject("Torso", body.transform).AddComponent<Shape>().material = Plain;
            var names = new[] { "Wings", "Cone", "Hair", "Tail" };
            for (var i = 0; i < 4; i++)
            {
                extras[i] = s.CreateObject(names[i], root.transform);
                extras[i].AddComponent<Shape>().material = Plain;
                // Wings and Cone carry a skinned renderer, Hair and Tail a plain one, so the
                // extras cover both renderer kinds.
                if (i < 2) extras[i].AddComponent<SkinnedMeshRenderer>(); else extras[i].AddComponent<MeshRenderer>();
                if (!extrasShown) extras[i].SetActive(false);
            }
            body.AddComponent<SkinnedMeshRenderer>();
            // All five parts get the script with the same extras and skins. When the extras start
            // hidden, the body is the only active object that carries it.
            foreach (var part in extras.Append(body))
            {
                var t = part.AddComponent<TextureChangeScript>();
                (t.Wings, t.Cone, t.Hair, t.Tail) = (extras[0], extras[1], extras[2], extras[3]);
                t.mat = skins;
            }
        });
        f.Step();
        return (f, body, extras, skins);
    }

    /// <summary>
    /// Walks depth first and goes on below a match, so nested objects of the same name are counted
    /// too, hidden ones included.
    /// </summary>
    private static IEnumerable<Transform> Named(Transform root, string name)
    {
        if (root.gameObject.name == name) yield return root;
        foreach (var child in root.children)
            foreach (var t in Named(child, name)) yield return t;
    }

    /// <summary>
    /// Hidden shapes are searched as well, so an extra's colour can be read even while it is
    /// switched off.
    /// </summary>
    private static Rgba Colour(GameObject o) => o.GetComponentInChildren<Shape>(true)!.material.colour;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_horse_shows_its_four_extras_in_its_own_skin(bool extrasShownByScene)
    {
        // Both starting states must end the same way: the last horse switches its extras on
        // instead of relying on the scene.
        var (_, body, extras, skins) = Model(5, selected: 5, extrasShownByScene);
        Assert.Equal(skins[4].parts["Part"].colour, Colour(body));
        Assert.All(extras, e => Assert.True(e.activeSelf));
        Assert.All(extras, e => Assert.Equal(skins[4].parts["Part"].colour, Colour(e)));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(1, true)]
    public void Other_horses_wear_their_skin_and_keep_the_extras_as_the_scene_set_them(int selected, bool extrasShownByScene)
    {
        var (_, body, extras, skins) = Model(5, selected, extrasShownByScene);
        Assert.Equal(skins[selected - 1].parts["Part"].colour, Colour(body));
        Assert.All(extras, e => Assert.Equal(extrasShownByScene, e.activeSelf));
    }

    /// <summary>
    /// 0 and 6 lie just outside the five skins, one on each side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_selection_without_a_skin_leaves_the_model_as_it_is(int selected)
    {
        var (_, body, extras, _) = Model(5, selected, extrasShown: false);
        Assert.Same(Plain, body.GetComponentInChildren<Shape>()!.material);
        Assert.All(extras, e => Assert.False(e.activeSelf));
    }

    private static HeadlessGame Level(int horse, int cat)
    {
        var game = new HeadlessGame();
        game.store.SetInt("SelectedBus", horse);
        game.store.SetInt("SelectedCat", cat);
        game.StartLevel(3);
        game.Frame();
        return game;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(3, 7)]
    public void The_player_horse_and_cat_wear_the_shops_choices(int horse, int cat)
    {
        // Expected colours come from the look tables by the same 1-based numbers that Level
        // stored.
        var game = Level(horse, cat);
        var player = game.Find("Player")!.transform;
        var look = HorseLook.ForNumber(horse);
        Assert.Equal(look.coat, Colour(player.Find("Body/Frame/Torso")!.gameObject));
        Assert.Equal(look.mane, Colour(player.Find("Body/Frame/Neck/ManeRow")!.gameObject));
        Assert.Equal(look.mane, Colour(player.Find("Body/Frame/Tail")!.gameObject));
        // Counts active objects for each royal part name. The horse whose number equals the
        // table's length must have exactly one of each, and other horses none.
        var royal = new[] { HorseSkins.RoyalWingsName, HorseSkins.RoyalConeName, HorseSkins.RoyalHairName, HorseSkins.RoyalTailName }
            .Select(n => Named(player, n).Count(t => t.gameObject.activeSelf)).ToArray();
        Assert.All(royal, count => Assert.Equal(horse == HorseLook.All.Length ? 1 : 0, count));

        var catLook = CatLook.ForNumber(cat);
        var catModel = game.Find("Cat")!;
        Assert.Equal(catLook.fur, Colour(catModel.transform.Find("Body/Frame/Torso")!.gameObject));
        var stripes = catModel.GetComponentsInChildren<Shape>(true).Where(s => s.gameObject.name == "Stripe").ToList();
        // The count comes first because a check over an empty list would pass. A cat whose look
        // has no stripes still has the four objects, coloured clear.
        Assert.Equal(4, stripes.Count);
        Assert.All(stripes, s => Assert.Equal(catLook.stripes ?? Rgba.Clear, s.material.colour));
    }
}
