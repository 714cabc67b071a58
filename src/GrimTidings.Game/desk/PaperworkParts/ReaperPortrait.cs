namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// The player's own photo on their sheet (a reaper has no face for the portrait generator): a round skull in a
/// black hood against the night, in the house style (one 6 px ink line, flat fills with one shadow tone).
/// </summary>
public static class ReaperPortrait
{
    public const string Svg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"300\" height=\"360\" viewBox=\"0 0 300 360\">" +
        "<rect x=\"0\" y=\"0\" width=\"300\" height=\"360\" fill=\"#2B2233\"/>" +
        "<path d=\"M0 300 Q150 260 300 300 L300 360 L0 360 Z\" fill=\"#1E1826\"/>" +
        // Hood and shoulders: shadow tone, then the fill shifted up-left, then the ink outline.
        "<path d=\"M30 360 Q40 250 70 200 Q60 90 150 60 Q240 90 230 200 Q260 250 270 360 Z\" fill=\"#2A2430\"/>" +
        "<path d=\"M30 360 Q40 250 70 200 Q60 90 150 60 Q228 86 220 196 Q244 250 250 360 Z\" fill=\"#3A3340\"/>" +
        "<path d=\"M30 360 Q40 250 70 200 Q60 90 150 60 Q240 90 230 200 Q260 250 270 360 Z\" fill=\"none\" stroke=\"#2B1E1A\" stroke-width=\"6\" stroke-linejoin=\"round\"/>" +
        // The opening of the hood.
        "<path d=\"M90 230 Q80 120 150 100 Q220 120 210 230 Q150 260 90 230 Z\" fill=\"#1E1826\" stroke=\"#2B1E1A\" stroke-width=\"6\" stroke-linejoin=\"round\"/>" +
        // Skull with its shadow crescent on the lower right.
        "<path d=\"M150 122 Q200 122 200 172 Q200 200 184 210 L182 232 L118 232 L116 210 Q100 200 100 172 Q100 122 150 122 Z\" fill=\"#C9BBA0\"/>" +
        "<path d=\"M146 118 Q192 118 192 166 Q192 194 176 204 L174 226 L112 226 L110 206 Q96 196 96 168 Q96 118 146 118 Z\" fill=\"#E8DEC8\"/>" +
        "<path d=\"M150 122 Q200 122 200 172 Q200 200 184 210 L182 232 L118 232 L116 210 Q100 200 100 172 Q100 122 150 122 Z\" fill=\"none\" stroke=\"#2B1E1A\" stroke-width=\"6\" stroke-linejoin=\"round\"/>" +
        // Eye sockets with a faint green glint, nose and teeth.
        "<ellipse cx=\"128\" cy=\"172\" rx=\"16\" ry=\"18\" fill=\"#2B1E1A\"/>" +
        "<ellipse cx=\"172\" cy=\"172\" rx=\"16\" ry=\"18\" fill=\"#2B1E1A\"/>" +
        "<circle cx=\"131\" cy=\"168\" r=\"4\" fill=\"#D4EC7A\" opacity=\"0.6\"/>" +
        "<circle cx=\"175\" cy=\"168\" r=\"4\" fill=\"#D4EC7A\" opacity=\"0.6\"/>" +
        "<path d=\"M150 192 L142 206 L158 206 Z\" fill=\"#2B1E1A\" stroke=\"#2B1E1A\" stroke-width=\"4\" stroke-linejoin=\"round\"/>" +
        "<path d=\"M134 218 L134 232 M150 218 L150 232 M166 218 L166 232\" stroke=\"#C9BBA0\" stroke-width=\"5\" stroke-linecap=\"round\"/>" +
        // A name badge: the new hire.
        "<rect x=\"178\" y=\"290\" width=\"56\" height=\"36\" rx=\"6\" fill=\"#D9A93F\" stroke=\"#2B1E1A\" stroke-width=\"5\"/>" +
        "</svg>";
}
