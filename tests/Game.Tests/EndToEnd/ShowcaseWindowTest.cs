namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>The built game opens a window, draws the showcase for 60 frames and writes a screenshot of it.</summary>
public class ShowcaseWindowTest
{
    [WindowFact]
    public void The_showcase_draws_a_full_colourful_frame()
    {
        // A folder of its own: the default one may be held by a game that is running.
        var data = Path.Combine(Path.GetTempPath(), $"zombierails-showcase-{Guid.NewGuid():N}");
        var shot = Path.Combine(data, "showcase.png");
        try
        {
            var (exit, output) = GameExecutable.Run(["--scene", "showcase", "--frames", "60", "--screenshot", shot, "--data-dir", data],
                TimeSpan.FromMinutes(2));

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{output}");
            var image = PngImage.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));

            // Shaded faces, the sky gradient, fog and soft effects give thousands of colours; a
            // blank, cleared or single-colour frame gives a handful.
            var (distinct, commonest) = image.ColourSpread();
            Assert.True(distinct >= 1000, $"only {distinct} distinct colours");
            Assert.True(commonest < 0.5, $"one colour covers {commonest:P0} of the frame");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
