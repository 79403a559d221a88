/*
 * Pins down the service registry, which keeps one service per key, where the key is the short name
 * of the type argument. Misuse is reported through the engine's error log, and a failed Get also
 * throws, so most tests check both the result and the collected lines. The messages are compared
 * word for word.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Core;

public sealed class ServiceLocatorTests
{
    private sealed class AudioService : IService { }

    private sealed class FakeUI : IUIController
    {
        public int OfflinePanels { get; private set; }
        public void ShowUIErrorNetwork() => OfflinePanels++;
    }

    // Two different classes with one short name share a key.
    private static class Left { public sealed class Twin : IService { } }
    /// <summary>
    /// Nesting in two outer classes gives two types that are both called Twin.
    /// </summary>
    private static class Right { public sealed class Twin : IService { } }

    private readonly ErrorLog _errors;
    private readonly ServiceLocator _registry;

    public ServiceLocatorTests()
    {
        // The reset comes first: it clears the registry, and the log collector and the Current
        // reference below must belong to the state after it.
        GameHost.Reset();
        _errors = new ErrorLog();
        _registry = ServiceLocator.Current;
    }

    [Fact]
    public void A_registered_service_is_found_under_its_type()
    {
        var audio = new AudioService();
        Assert.False(_registry.CheckService<AudioService>());

        _registry.Register(audio);

        Assert.True(_registry.CheckService<AudioService>());
        Assert.Same(audio, _registry.Get<AudioService>());
        Assert.Empty(_errors.Lines);
    }

    [Fact]
    public void A_second_registration_is_refused_and_the_first_stays()
    {
        var first = new AudioService();
        _registry.Register(first);
        // A duplicate is only logged; the caller gets no exception and its instance is dropped.
        _registry.Register(new AudioService());

        Assert.Same(first, _registry.Get<AudioService>());
        Assert.Equal(["AudioService сервис уже зарегистрирован!"], _errors.Lines);
    }

    [Fact]
    public void Getting_a_missing_service_logs_and_fails_the_caller()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _registry.Get<AudioService>());

        Assert.Equal("AudioService сервис не регистрировался!", error.Message);
        Assert.Equal(["AudioService сервис не регистрировался!"], _errors.Lines);
    }

    [Fact]
    public void A_null_registration_reads_back_as_null_without_an_error()
    {
        // The key is stored with a null value, so Get must test for the key and not for the value,
        // or this would count as missing.
        _registry.Register<AudioService>(null);

        Assert.Null(_registry.Get<AudioService>());
        Assert.True(_registry.CheckService<AudioService>());
        Assert.Empty(_errors.Lines);
    }

    [Fact]
    public void The_key_is_the_name_the_service_was_registered_under_not_its_class()
    {
        var ui = new FakeUI();
        _registry.Register<IUIController>(ui);

        Assert.Same(ui, _registry.Get<IUIController>());
        Assert.Throws<InvalidOperationException>(() => _registry.Get<FakeUI>());
        Assert.Equal(["FakeUI сервис не регистрировался!"], _errors.Lines);
    }

    [Fact]
    public void Classes_with_the_same_short_name_share_one_key()
    {
        _registry.Register(new Left.Twin());
        _registry.Register(new Right.Twin());

        Assert.Equal(["Twin сервис уже зарегистрирован!"], _errors.Lines);
        // CheckService looks at the name alone and so answers true, though the stored object is a
        // Left.Twin. Only the cast inside Get reveals the mismatch.
        Assert.True(_registry.CheckService<Right.Twin>());
        Assert.Throws<InvalidCastException>(() => _registry.Get<Right.Twin>());
    }

    [Fact]
    public void Unregister_removes_the_key_and_logs_when_there_is_none()
    {
        _registry.Register(new AudioService());

        _registry.Unregister(new AudioService()); // the argument is not compared
        Assert.False(_registry.CheckService<AudioService>());
        Assert.Empty(_errors.Lines);

        // Null is accepted because the argument serves just to give the type; the log line comes
        // from the key being gone already.
        _registry.Unregister<AudioService>(null);
        Assert.Equal(["Не возможно удалить AudioService, такой сервис не регистрировался!"], _errors.Lines);
    }
}
