/*
 * Checks the Services registry, which maps an interface to its current provider. Get and Find both
 * give null when there is none, but only Get logs it, and only in development.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class ServicesTests : EngineTest
{
    interface IProbe { int Value { get; } }
    sealed class Probe(int value) : IProbe { public int Value => value; }

    int MissingLines => Logs.Lines.Count(l => l.Message.Contains("No IProbe is registered"));

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_missing_service_gives_null_and_is_logged_once_in_development(bool development, int lines)
    {
        // The flag is static, so the old value is put back in finally even when an assertion
        // fails.
        var was = Application.IsDevelopment;
        Application.IsDevelopment = development;
        try
        {
            Assert.Null(Services.Get<IProbe>());
            // The second miss must not add a second line.
            Assert.Null(Services.Get<IProbe>());
            Assert.Equal(lines, MissingLines);
            Assert.Null(Services.Find<IProbe>());
            Assert.Equal(lines, MissingLines);
        }
        finally
        {
            Application.IsDevelopment = was;
        }
    }

    [Fact]
    public void A_provider_that_goes_leaves_a_later_one_in_place()
    {
        var first = new Probe(1);
        var second = new Probe(2);
        Services.Register<IProbe>(first);
        Services.Register<IProbe>(second);
        // Unregister names the instance that leaves; first has already been replaced, so second
        // stays registered.
        Services.Unregister<IProbe>(first);
        Assert.Same(second, Services.Get<IProbe>());
        Services.Unregister<IProbe>(second);
        Assert.Null(Services.Find<IProbe>());
        Services.Register<IProbe>(first);
        Runtime.Reset();
        Assert.Null(Services.Find<IProbe>());
        Assert.Throws<ArgumentNullException>(() => Services.Register<IProbe>(null));
    }
}
