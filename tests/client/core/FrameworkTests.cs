/*
 * Checks the framework that carries events and modules: the order and failure of raises, the
 * delivery of server messages, and the life of a module from start to removal. Listener is the
 * proxy that reports what it hears to a callback, and Feature is a module that registers one. A
 * last test uses reflection over the engine and client assemblies to find static fields that are
 * neither readonly nor constant, passing over compiler-generated types.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Hall;
using Module = Mcore.Module;

namespace Velmorra.Tests.Client.Core;

public sealed class FrameworkTests
{
    [Fact]
    public void Events_reach_their_receivers_in_order_until_one_throws()
    {
        using var player = Player.Offline().UntilWebCallsEnd();
        var heard = new List<string>();
        foreach (var name in (string[])["a", "b", "c"])
        {
            // A listener throws when the argument is its own name and otherwise records that name.
            // StartListen is called twice, yet each name is heard once per raise, so a repeated
            // start must not register a second receiver.
            var proxy = new Listener(fails => heard.Add(fails == name ? throw new InvalidOperationException() : name));
            proxy.StartListen();
            proxy.StartListen();
        }

        // This argument matches no listener, so a, b and c are recorded. The raise of "b" then
        // records a, throws in b and does not reach c, which gives a, b, c, a in all.
        EventManager.DispatchEvent("PING", "");
        Assert.Throws<InvalidOperationException>(() => EventManager.DispatchEvent("PING", "b"));
        // A raise whose arguments are fewer or more than the handler takes fails back to the raiser, and nothing hears it.
        foreach (var wrong in (object[][])[[], ["a", "b"]])
            Assert.Throws<TargetParameterCountException>(() => EventManager.DispatchEvent("PING", wrong));
        EventManager.DispatchEvent("NOBODY");
        Assert.Equal(["a", "b", "c", "a"], heard);
        Assert.Matches("^<color=#CD853F>.*没有注册事件： NOBODY</color>$", player.Log.Last());
    }

    [Fact]
    public void A_server_message_that_one_receiver_cannot_take_still_reaches_the_next()
    {
        using var player = Player.Offline().ExpectError("Hall_Net2C_130").ExpectError(nameof(InvalidOperationException));
        var heard = new List<string>();
        new Listener(_ => throw new InvalidOperationException()).StartListen();
        new Listener(heard.Add).StartListen();

        // The first raise makes one listener throw and still gives "2" to the next. 0xC0 is
        // MessagePack nil, so the second raise has no message to hand on and adds nothing to
        // heard.
        player.Raise(Net2C_130.EventKey, Wire.Encode(new LMsgS2CSwitchPos { m_lpos = 2 }))
            .Raise(Net2C_130.EventKey, new byte[] { 0xC0 });
        Assert.Equal(["2"], heard);
        // The error that the first one threw is logged whole: its type, its message and where it was thrown.
        Assert.Single(player.Log, line => line.Contains($" ERROR {typeof(InvalidOperationException).FullName}: ")
            && line.Contains($" at {typeof(FrameworkTests).FullName}."));
    }

    [Fact]
    public void A_module_starts_once_until_it_is_removed()
    {
        using var player = Player.Offline();
        var modules = ModuleManager.GetInstance();
        var count = modules.Started.Count;
        modules.StartModule<Feature>();
        var first = modules.GetModule<Feature>()!;
        modules.StartModule<Feature>();
        // The index equals the number of modules started before this one, and the second start
        // leaves the total at count + 1.
        Assert.Equal((count, count + 1), (first.Index, modules.Started.Count));
        Assert.NotNull(first.GetProxy<Listener>());
        // Feature derives from Module, but a lookup by the base type does not find it.
        Assert.Null(modules.GetModule<Module>());

        // Removal has to drop the instance; otherwise the next start would leave the first one in
        // place.
        modules.RemoveModule<Feature>();
        modules.StartModule<Feature>();
        Assert.NotSame(first, modules.GetModule<Feature>());
    }

    // Games share a process, so a static that can be assigned would leak one player's state to another.
    [Fact]
    public void Neither_engine_nor_client_has_assignable_static_state() => Assert.Empty(
        from type in typeof(App).Assembly.GetTypes().Concat(typeof(Entry).Assembly.GetTypes())
        where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.StartsWith('<')
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        where !field.IsInitOnly && !field.IsLiteral
        select $"{type.Name}.{field.Name}");

    sealed class Listener : Proxy
    {
        public Listener(Action<string> hear)
        {
            // Both subscriptions feed the same callback, the server message as the text of its
            // m_lpos.
            On("PING", hear);
            On(new Net2C_130(), msg => hear($"{msg.m_lpos}"));
        }
    }

    sealed class Feature : Module
    {
        protected override IReadOnlyList<IProxy> RegProxy() => [new Listener(_ => { })];
    }
}
