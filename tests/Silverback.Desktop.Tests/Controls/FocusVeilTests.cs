namespace Silverback.Desktop.Tests;

public class FocusVeilTests
{
    [Theory]
    // frames as focused, mouse button down (F/f = focused up/down, U/u = unfocused up/down), 1/60 s apart;
    // then for each frame whether the veil shows and whether the pointer reaches the game
    [InlineData("FFFF", "----", "GGGG")]
    [InlineData("FUUF", "-VV-", "G--G")]          // the veil while away, gone with the focus
    [InlineData("FUuff", "-VV--", "G----")]       // the click that brings the window back presses nothing
    [InlineData("FUUFfF", "-VV---", "G--G-G")]    // nor a press just after the focus came back
    [InlineData("FUUFFFFFFFFFFFFFFFFFFFFFFf", "-VV-----------------------", "G--GGGGGGGGGGGGGGGGGGGGGGG")]
    public void TheVeilShowsWhileTheWindowIsAwayAndKeepsTheReturnClick(string frames, string veils, string game)
    {
        var veil = new FocusVeil();
        for (int i = 0; i < frames.Length; i++)
        {
            bool takes = veil.TakesPointer(char.ToUpperInvariant(frames[i]) == 'F', char.IsLower(frames[i]), i / 60.0);
            Assert.Equal(veils[i] == 'V', veil.Shown);
            Assert.Equal(game[i] == 'G', !takes);
        }
    }
}
