/*
 * Runs the static resource, atlas and picture services against real resource files, so the tests
 * share process-wide state: the engine host, both managers and the dynamic-load switch. xUnit
 * builds a new instance for each test case, and the constructor and Dispose both call Reset, so no
 * case inherits loaders, caches or nodes from another. Queued loads move on only when
 * EngineHost.Step is called, so those tests register a callback, step some frames and then assert.
 * Failures are checked through LogCapture, which must be created before the call whose messages it
 * counts.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Resources;

/// <summary>Resource loading, the asynchronous loader, the map-picture atlas and resource pictures, on the shipped resources.</summary>
public class ResourceServiceTests : IDisposable
{
    public ResourceServiceTests() => Reset();

    public void Dispose()
    {
        Reset();
        GC.SuppressFinalize(this);
    }

    static void Reset()
    {
        EngineHost.Reset();
        ResourceManager.ResetStatics();
        AtlasManager.ResetStatics();
        // The unqueued LoadAsync case turns this switch off; left off, later tests would bypass
        // the queue and find no loader node.
        MemoryManager.s_allowDynamicLoad = true;
    }

    [Theory]
    [InlineData("Audio/button", typeof(AudioClip))]
    [InlineData("IconImage/icon_1", typeof(Texture2D))]
    [InlineData("Data/GameData/Bubble", typeof(string))]
    [InlineData("Audio/no_such_clip", null)]
    public void Load_finds_the_kind_of_resource_at_a_path_or_nothing(string path, Type? expected)
    {
        Assert.Equal(expected, ResourceManager.Load(path)?.GetType());
    }

    [Fact]
    public void Typed_load_takes_only_its_own_kind()
    {
        Assert.NotNull(ResourceManager.Load<SpriteAtlas>("Atlas/AtlasMapimage"));
        // One picture path serves two types: asked for as a Sprite, it gives a sprite over the
        // same texture that the Texture2D load returns.
        Assert.Equal(ResourceManager.Load<Texture2D>("IconImage/icon_1"), ResourceManager.Load<Sprite>("IconImage/icon_1")!.texture);
        // A resource of another kind gives null, not a cast exception, so callers have to check
        // the result.
        Assert.Null(ResourceManager.Load<AudioClip>("IconImage/icon_1"));
        Assert.Null(ResourceManager.Load<Texture2D>("Audio/button"));
    }

    [Fact]
    public void ReadTextFile_returns_the_text_or_fails_naming_the_resource()
    {
        Assert.Equal(Assets.LoadText("Data/GameData/Bubble"), ResourceManager.ReadTextFile("Data/GameData/Bubble"));
        var e = Assert.Throws<FileNotFoundException>(() => ResourceManager.ReadTextFile("Data/GameData/Nothing"));
        Assert.Equal("ReadTextFile not find Data/GameData/Nothing", e.Message);
    }

    [Theory]
    [InlineData(true, "Audio/button", "F0-|T1+")]
    [InlineData(true, "Audio/no_such_clip", "F0-|T1-")]
    [InlineData(false, "Audio/button", "T1+")]
    public void LoadAsync_reports_every_frame_and_hands_the_object_over_when_done(bool queued, string path, string expectedCalls)
    {
        MemoryManager.s_allowDynamicLoad = queued;
        var calls = new List<string>();
        // Turns a callback into a token: T or F for isDone, the progress, then + only if an
        // AudioClip came along. F0-|T1+ is thus one waiting call without an object, then one
        // finished call with it; a missing clip still finishes, as T1-.
        ResourceManager.LoadAsync(path, (state, asset) => calls.Add((state.isDone ? "T" : "F") + state.progress + (asset is AudioClip ? "+" : "-")));
        // Five frames are more than the longest expected sequence needs, so a callback repeated
        // after completion would lengthen the string and fail the test.
        for (int i = 0; i < 5; i++) EngineHost.Step(0.1f);

        Assert.Equal(expectedCalls, string.Join("|", calls));
        var loader = SceneManager.FindNode(ResourceIO.ObjectName);
        // The loader node appears only if the load was queued; with dynamic loading off, the
        // single finished call comes without one.
        Assert.Equal(queued, loader != null);
        if (loader != null) Assert.True(SceneManager.IsPersistent(loader));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_does_not_stop_the_other_loads()
    {
        using var log = new LogCapture();
        bool done = false;
        ResourceManager.LoadAsync("Audio/button", (_, _) => throw new InvalidOperationException("boom"));
        // Or-ing keeps done true once a finished state has been seen, whatever later calls report.
        ResourceManager.LoadAsync("Audio/b_boom", (state, _) => done |= state.isDone);
        for (int i = 0; i < 3; i++) EngineHost.Step(0.1f);
        Assert.True(done);
        // One message over three frames, with nothing left pending, shows that a load whose
        // callback throws is dropped at the first failure and not called again every frame.
        Assert.Equal(1, log.Count("Asynchronous load of Audio/button failed: boom"));
        Assert.Equal(0, ResourceManager.Loader().PendingCount);
    }

    [Fact]
    public void Map_pictures_come_from_the_persistent_atlas_service_and_every_lookup_is_cached()
    {
        using var log = new LogCapture();
        var me = AtlasManager.me;
        Assert.Same(me, AtlasManager.me);
        Assert.Equal(AtlasManager.ObjectName, me.node.name);
        Assert.True(SceneManager.IsPersistent(me.node));

        var map = me.GetSprite("map_01", AtlasType.mapImage);
        Assert.NotNull(map);
        Assert.Same(map, me.GetSprite("map_01", AtlasType.mapImage));
        // The cache key is the sprite name, an underscore and the atlas type, so equal names in
        // different atlases would not collide.
        Assert.Same(map, me.dictSprite["map_01_mapImage"]);

        Assert.Null(me.GetSprite("map_999", AtlasType.mapImage));
        // The second miss adds no log line, which shows that failed lookups are cached as well as
        // found ones.
        Assert.Null(me.GetSprite("map_999", AtlasType.mapImage));
        Assert.Equal(1, log.Count("Can not find sprite [spriteName:map_999] [atlasType:mapImage]"));

        // The cast makes a value the enum does not name; it is reported with its number and gives
        // null without throwing.
        Assert.Null(me.GetSprite("map_01", (AtlasType)7));
        Assert.Equal(1, log.Count("Unknown atlasType:7 - spriteName:map_01"));
        Assert.Equal(2, log.Lines.Count);
    }

    [Theory]
    [InlineData("ShopImage/ShopBG_1", 0, 0)]
    [InlineData("IconImage/icon_3", 0, 0)]
    [InlineData("IconImage/icon_3", 40, 30)]
    public void Resource_pictures_are_new_centred_sprites_over_the_whole_picture_or_a_corner_of_it(string path, int width, int height)
    {
        var tex = Assets.LoadTexture(path)!;
        // A width of 0 in the test data selects the overload without a size, which covers the
        // whole picture.
        var sprite = width == 0 ? Util.GetResourcesSprite(path) : Util.GetResourcesSprite(path, width, height);
        Assert.NotNull(sprite);
        Assert.Same(tex, sprite.texture);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.pivot);
        int w = width == 0 ? tex.width : width, h = height == 0 ? tex.height : height;
        // A smaller sprite starts at x 0 and reaches the picture's full height in y: 40 by 30
        // gives y = height - 30, while the whole picture gives y = 0.
        Assert.Equal((0, tex.height - h, w, h), (sprite.x, sprite.y, sprite.width, sprite.height));
        // The texture is shared but the sprite is not, so changing one returned sprite leaves
        // later ones alone.
        Assert.NotSame(sprite, Util.GetResourcesSprite(path));
    }

    [Fact]
    public void A_missing_resource_picture_is_null()
    {
        using var log = new LogCapture();
        Assert.Null(Util.GetResourcesSprite("IconImage/icon_999"));
        Assert.True(log.Contains("Can not find picture:IconImage/icon_999"));
    }
}
