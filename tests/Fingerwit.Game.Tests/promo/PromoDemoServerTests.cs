/*
 * Starts the demo server on the demo folder and reads it over HTTP as a client would. The test
 * fetches the sheet, follows a link found in it to a video, then asks for paths that must be
 * answered with 404.
 */
using System.Net;
using Fingerwit.Game.Promo;
using Fingerwit.Tools.Promotion;

namespace Fingerwit.Game.Tests.Promo;

public class PromoDemoServerTests
{
    [Fact]
    public async Task The_demo_serves_its_catalogue_pointing_at_itself_and_only_the_files_of_its_folder()
    {
        using var server = PromoDemoServer.Start(Path.Combine(TestPaths.Content, PromoDemo.Folder));
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };
        Assert.StartsWith("http://127.0.0.1:", server.BaseAddress);

        var sheet = await http.GetStringAsync("/spreadsheet/ccc?key=any&gid=0");
        var games = CatalogueRows.Read(sheet, 200).Games;
        Assert.Equal(["Sunny Rub", "Kite Line", "Pond Peek"], games.Select(g => g.GameName));
        Assert.All(games, g => Assert.StartsWith(server.BaseAddress + "/", g.VideoFullLink));
        Assert.DoesNotContain(PromoDemoServer.ServerPlaceholder, sheet);

        var video = await http.GetAsync(new Uri(games[0].VideoSmallLink).AbsolutePath);
        Assert.Equal("video/mp4", video.Content.Headers.ContentType?.MediaType);
        // An MP4 starts with a four-byte box size followed by the type "ftyp", so bytes 4 to 7
        // identify the format.
        Assert.Equal("ftyp"u8.ToArray(), (await video.Content.ReadAsByteArrayAsync())[4..8]);
        foreach (var path in new[] { "/catalogue.csv", "/../settings.json", "/%2e%2e/settings.json", "/nothing.png" })
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(path)).StatusCode);
    }
}
