using Engine.Core;
using Game.Scenes.Overlay;

namespace App.Showcase;

/// <summary>The showcase's bright casual colours, for its bodies, its ground and its overlay.</summary>
internal static class ShowcaseColors
{
    /// <summary>The sky behind everything.</summary>
    public static readonly Color Sky = new(0.6f, 0.83f, 0.98f);

    /// <summary>The meadow the scene stands on.</summary>
    public static readonly Color Meadow = new(0.55f, 0.8f, 0.42f);

    /// <summary>The sandy round stage in the middle of the meadow.</summary>
    public static readonly Color Stage = new(0.98f, 0.88f, 0.66f);

    /// <summary>The darker band round the stage's edge.</summary>
    public static readonly Color StageEdge = new(0.9f, 0.7f, 0.46f);



    /// <summary>The header banner's face and rim.</summary>
    public static readonly ButtonColors Banner = new(Color.FromBytes(0x93, 0x6F, 0xFF), Color.FromBytes(0x5D, 0x43, 0xC9));


    /// <summary>The coin burst button's face and rim.</summary>
    public static readonly ButtonColors Gold = new(Color.FromBytes(0xFF, 0xB8, 0x2E), Color.FromBytes(0xD0, 0x7A, 0x0B));

    /// <summary>The ice button's face and rim.</summary>
    public static readonly ButtonColors Ice = new(Color.FromBytes(0x45, 0xB0, 0xFF), Color.FromBytes(0x1F, 0x74, 0xC8));

    /// <summary>The subtitle under the title, on the banner.</summary>
    public static readonly Color BannerNote = Color.FromBytes(0xE6, 0xDD, 0xFF);

    /// <summary>Captions on the card.</summary>
    public static readonly Color Muted = Color.FromBytes(0x6A, 0x6F, 0x9C);

    /// <summary>The slider's filled part and its value.</summary>
    public static readonly Color Flame = Color.FromBytes(0xFF, 0x8A, 0x1E);

    /// <summary>The slider's empty track.</summary>
    public static readonly Color Track = Color.FromBytes(0xEE, 0xE0, 0xC6);
}
