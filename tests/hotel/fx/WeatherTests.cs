/*
 * Starts a game whose HTTP handler is a stub and checks both ends of the weather request: the
 * query that is sent and the emitter that then runs on the menu. The address comes from a settings
 * file, which has to be in the data folder before the game starts. A second test leaves that file
 * out.
 */
namespace Quellbrook.Tests;

public class WeatherTests
{
    [Theory]
    [InlineData("""{"code":"16"}""", "Snow")]
    [InlineData("""{"code":7}""", "Snow")]
    [InlineData("""{"code":"47"}""", "Rain")]
    [InlineData("""{"code":32}""", "")]
    [InlineData("""{"code":"soon"}""", "")]
    [InlineData("null", "")]
    [InlineData("<html>", "")]
    public void The_condition_code_picks_what_falls_on_the_menu(string condition, string effect)
    {
        // The condition is spliced in raw and five braces close the nest, so null stays valid JSON
        // while the html row makes the reply unparsable.
        var service = new WeatherService("""{"query":{"results":{"channel":{"item":{"condition":""" + condition + "}}}}}");
        var machine = new Machine { Http = service };
        // The address already has a query, and the location holds a space and an ampersand, which
        // must arrive as %20 and %26.
        var settings = """{"weatherUrl":"http://weather.test/now?key=1","weatherLocation":"Le Havre&x"}""";
        File.WriteAllText(Path.Combine(machine.DataFolder, GameSettings.FileName), settings);

        using var game = TestGame.AtMenu(machine: machine).Wait(2);

        Assert.Equal(["?key=1&location=Le%20Havre%26x&format=json"], service.Queries);
        var falling = game.Find("Menu/Weather").Children.OfType<ParticleEmitter>().Where(emitter => emitter.Count > 0);
        Assert.Equal(effect, string.Concat(falling.Select(emitter => emitter.Name)));
    }

    [Fact]
    public void Without_an_address_no_service_is_asked()
    {
        var service = new WeatherService("");

        using var game = TestGame.AtMenu(machine: new Machine { Http = service }).Wait(2);

        Assert.Empty(service.Queries);
        Assert.False(game.Shows("Weather"));
    }

    private sealed class WeatherService(string reply) : HttpMessageHandler
    {
        public List<string> Queries { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Queries.Add(request.RequestUri!.Query);
            return Task.FromResult(new HttpResponseMessage { Content = new StringContent(reply) });
        }
    }
}
