/*
 * Covers how SingletonMono finds, creates and loses its instance, and how GameCenter differs by
 * refusing to be created on demand. Service stands for the ordinary case: Instance takes a
 * component already in the scene, or else creates a persistent object. SelfReferencing covers a
 * read of Instance from inside Awake. The instances are held in static state, so Dispose destroys
 * both types to keep one test from leaking into the next.
 */
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Preferences;
using Stompa.Engine.Hosting;
using Stompa.Engine.Scenes;
using Tessel.Utility;
using Xunit;

namespace Stompa.Tests.core;

public sealed class SingletonMonoTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// A new in-memory store for each test keeps preferences from carrying over between tests.
    /// </summary>
    public SingletonMonoTests() => PlayerPrefs.Store = new MemoryPreferenceStore();

    public void Dispose()
    {
        Service.DestroyImmediate();
        SelfReferencing.DestroyImmediate();
    }

    [Fact]
    public void A_scene_owned_singleton_is_never_created_on_demand()
    {
        var error = Assert.Throws<InvalidOperationException>(() => GameCenter.Instance);

        Assert.Contains(nameof(GameCenter), error.Message);
        // Inactive objects are searched too, so a controller created but left switched off would
        // also fail the test.
        Assert.Empty(GameObject.FindObjectsOfType<GameCenter>(includeInactive: true));
    }

    [Fact]
    public void A_component_keeps_the_controller_it_found_until_that_one_is_gone()
    {
        var lookup = new ControllerLookup();
        var first = new GameObject("GameCenter").AddComponent<GameCenter>();
        Assert.Same(first, lookup.Center);

        // The lookup has already handed out first, so the next read must notice that it is dead
        // and search again instead of returning it.
        EngineObject.DestroyImmediate(first.GameObject);
        var second = new GameObject("GameCenter").AddComponent<GameCenter>();

        Assert.Same(second, lookup.Center);
    }

    [Fact]
    public void An_instance_already_in_the_scene_is_taken_and_nothing_is_created()
    {
        var first = new GameObject("first").AddComponent<Service>();
        new GameObject("second").AddComponent<Service>();

        var instance = Service.Instance;

        Assert.Same(first, instance);
        Assert.Same(instance, Service.Instance);
        // Still two components: Instance picked the first and added no third.
        Assert.Equal(2, GameObject.FindObjectsOfType<Service>().Length);
    }

    [Fact]
    public void Without_one_a_persistent_object_named_after_the_type_is_created()
    {
        Assert.True(Service.IsNull);

        var instance = Service.Instance;

        Assert.False(Service.IsNull);
        Assert.Equal("(singleton) " + typeof(Service).FullName, instance.GameObject.Name);
        Assert.Same(instance, Service.Instance);

        // Unloading the scene takes its own objects with it, so surviving this shows that the
        // created object does not belong to the scene. A found instance behaves the other way and
        // dies with it.
        SceneManager.UnloadSceneAsync(SceneManager.ActiveScene);
        Assert.True(instance.Alive());
        Assert.Same(instance, Service.Instance);
    }

    [Fact]
    public void After_its_object_is_destroyed_the_next_use_finds_or_creates_a_new_one()
    {
        var found = new GameObject("in scene").AddComponent<Service>();
        Assert.Same(found, Service.Instance);

        // Destroy takes effect only when a frame runs, unlike DestroyImmediate, so the host has to
        // run one before IsNull is checked.
        EngineObject.Destroy(found.GameObject);
        host.RunFrame();

        Assert.True(Service.IsNull);
        var created = Service.Instance;
        Assert.NotSame(found, created);
        Assert.True(created.Alive());
    }

    [Fact]
    public void One_found_in_a_scene_dies_with_its_scene()
    {
        var found = new GameObject("in scene").AddComponent<Service>();
        Assert.Same(found, Service.Instance);

        SceneManager.UnloadSceneAsync(SceneManager.ActiveScene);

        Assert.True(Service.IsNull);
    }

    [Fact]
    public void Destroy_immediate_removes_the_object_at_once()
    {
        var instance = Service.Instance;

        Service.DestroyImmediate();

        Assert.False(instance.GameObject.Alive());
        Assert.True(Service.IsNull);
    }

    [Fact]
    public void A_singleton_that_asks_for_itself_while_waking_up_is_created_once()
    {
        var instance = SelfReferencing.Instance;

        Assert.Same(instance, instance.SeenWhileAwake);
        Assert.Single(GameObject.FindObjectsOfType<SelfReferencing>());
    }

    private sealed class Service : SingletonMono<Service>
    {
    }

    private sealed class SelfReferencing : SingletonMono<SelfReferencing>
    {
        public SelfReferencing? SeenWhileAwake { get; private set; }

        /// <summary>
        /// Awake runs while the outer read of Instance is still creating the component. This inner
        /// read must return that same component, or it would start a second creation.
        /// </summary>
        protected override void Awake() => SeenWhileAwake = Instance;
    }
}
