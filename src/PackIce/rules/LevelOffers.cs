using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Rules;

/// <summary>Which finds a level template offers, asked without making a board that plays.</summary>
public static class LevelOffers
{
    /// <summary>None when the template does not make a board.</summary>
    public static (bool Puffin, bool Seal)? Of(Template template)
    {
        // Built under a switched-off holder, the board never wakes: no views, no tiles gathered.
        var holder = new GameObject("(level offers)");
        holder.SetActive(false);
        try
        {
            var board = template.Instantiate(holder).GetComponent<MapBuilder>();
            return board == null ? null : (board.PuffinExist(), board.SealExist());
        }
        finally
        {
            holder.DestroyImmediate();
        }
    }
}
