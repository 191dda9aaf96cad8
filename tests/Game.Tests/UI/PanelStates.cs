namespace Game.Tests.UI;

/// <summary>Which of the overlay's panels show: the columns of the panel table.</summary>
internal readonly record struct PanelStates(
    bool Header, bool RestartButton, bool Win, bool Lose, bool Menu, bool Start, bool Joystick)
{
    /// <summary>Reads a row written as seven letters, 'S' shown and '-' hidden, in the order of the fields.</summary>
    public static PanelStates Parse(string row)
    {
        Assert.Equal(7, row.Length);
        return new PanelStates(row[0] == 'S', row[1] == 'S', row[2] == 'S', row[3] == 'S', row[4] == 'S', row[5] == 'S', row[6] == 'S');
    }
}
