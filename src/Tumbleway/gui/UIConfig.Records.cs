/*
 * Defines the record types that UIConfig's fields are built from, as nested classes of public
 * fields with defaults. A field the data leaves out keeps its default: sprites, clips and textures
 * are null, strings empty and colours white. Online, ButtonStyleConfigs, ButtonThemes and Prompt
 * also map a value to one of their own fields. Their lookups by enum fall back to a plain choice
 * for values they do not list, while the lookup by name gives null.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Online;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

public sealed partial class UIConfig
{
    /// <summary>
    /// Found by position: GetDifficulty uses the course difficulty's integer value as the index
    /// into the difficulties list, so reordering the records swaps their looks, and record 0 also
    /// serves values without one. Inside UIConfig this class hides the enum of the same name, which
    /// is why the enum is written there with its full namespace.
    /// </summary>
    public sealed class Difficulty
    {
        public string displayName = "";
        public Color colour = Color.White;
        public UISprite? iconSprite, stripSprite, checkboxSprite, barSprite, barSmallSprite, tileIconSprite, acedIconSprite;
    }

    public sealed class Tag
    {
        public string name = "";
        public UISprite? iconSprite;
    }

    public sealed class CourseVisibility
    {
        public string displayName = "";
        public Color colour = Color.White;
        public UISprite? iconSprite;
    }

    public sealed class CourseModifier
    {
        public string displayName = "";
        public UISprite? iconSprite;
    }

    public enum CollectionType
    {
        None = 0,
        Save = 1,
        Feature = 2,
    }

    /// <summary>
    /// GetCourseCollection takes the first record whose name matches exactly, case included, and
    /// falls back to the first in the list, so the order of records matters.
    /// </summary>
    public sealed class CourseCollection
    {
        public string name = "";
        public string displayName = "";
        public UISprite? iconSprite;
        public CollectionType type;
        public bool showDate;
    }

    public sealed class CourseQuality
    {
        public Color colour = Color.White;
        public UISprite? iconSprite;
    }

    public sealed class CourseQueryPreset
    {
        public string name = "";
        public string queryString = "";
        public bool allowDifficultyAndTag;
    }

    public sealed class Online
    {
        public UISprite? emailIcon, nintendoIcon, steamIcon, gameCenterIcon, googlePlayIcon, discordIcon;
        public UISprite? privacyIcon, offlineIcon, privateIcon, protectedIcon, publicIcon, uploadIcon;

        /// <summary>
        /// A value not listed gets the public icon; the result is null when the chosen icon is not
        /// configured.
        /// </summary>
        public UISprite? GetPermissionIcon(AccountPermission permission) => permission switch
        {
            AccountPermission.Offline => offlineIcon,
            AccountPermission.Private => privateIcon,
            AccountPermission.Protected => protectedIcon,
            _ => publicIcon,
        };
    }

    public sealed class DailyCourse
    {
        public sealed class ResultMessage
        {
            public int maxAttempts;
            public string term = "";
        }

        public UISprite? streakBaseIcon, streakCurrentIcon, streakBrokenIcon, streakTickIcon;
        public string firstAttemptResultMessageTerm = "";
        public string firstAttemptCountTerm = "";
        public List<ResultMessage> multipleAttemptsResultMessages = new();
        public string multipleAttemptsCountTerm = "";
    }

    public sealed class Sharing
    {
        public sealed class ResultMessage
        {
            public IntRange attemptsRange = new();
            public string term = "";
        }

        public List<ResultMessage> messages = new();
        public string fallbackMessageTerm = "";
    }

    public sealed class Sounds
    {
        public AudioClip? click, back, navigate, home, play, pause, deadFall, checkpoint, finish;
        public Sound streakIncrease = new();
    }

    /// <summary>
    /// UIConfig holds two of these, typewriter and cutsceneTypewriter, so changing a default here
    /// changes both wherever the data does not set it.
    /// </summary>
    public sealed class Typewriter
    {
        public float timePerCharacter = 0.018f;
        public float timePerPeriod = 0.2f;
        public float timePerComma = 0.05f;
        public float timePerNewLine = 0.1f;
        public Sound sound = new();
        public Sound endSound = new();
        public int soundSkipChars = 2;
    }

    public sealed class ButtonStyleConfig
    {
        public UISprite? normalSprite, pressedSprite, disabledSprite;
    }

    public sealed class ButtonStyleConfigs
    {
        public ButtonStyleConfig neutral = new();
        public ButtonStyleConfig proceed = new();
        public ButtonStyleConfig warning = new();
        public ButtonStyleConfig special = new();

        /// <summary>
        /// Continue maps to the field named proceed; a style not listed gets neutral.
        /// </summary>
        public ButtonStyleConfig GetConfig(ButtonStyle style) => style switch
        {
            ButtonStyle.Continue => proceed,
            ButtonStyle.Warning => warning,
            ButtonStyle.Special => special,
            _ => neutral,
        };

        /// <summary>Puts the style's sprites on a button: normal for the image, highlighted and selected too.</summary>
        public void Apply(UIButton button, ButtonStyle style)
        {
            var c = GetConfig(style);
            // A button without an image on its own object still gets the state sprites and the
            // transition below.
            if (button.SceneObject.GetComponent<UIImage>() is { } image)
            {
                // Must come before TargetGraphic is set, or the button would keep the image's
                // earlier sprite as its normal one.
                image.Sprite = c.normalSprite;
                // The button keeps the sprite it was given as its normal one.
                button.TargetGraphic = image;
            }
            // The normal sprite fills the first and third places, so only pressing or disabling
            // the button changes its picture.
            button.SpriteState = new UISpriteState(c.normalSprite, c.pressedSprite, c.normalSprite, c.disabledSprite);
            button.Transition = UITransition.SpriteSwap;
        }
    }

    public sealed class ButtonThemes
    {
        public ButtonTheme ok, cancel, skip, later, back, edit, view, play, save, upload, revert, remove, delete, home, systemSettings;

        /// <summary>
        /// Matches the exact spelling, so "ok" finds a theme and "OK" gives null. A theme field
        /// added above also needs a case here, or UIConfig.Theme cannot find it.
        /// </summary>
        public ButtonTheme? Get(string name) => name switch
        {
            "ok" => ok,
            "cancel" => cancel,
            "skip" => skip,
            "later" => later,
            "back" => back,
            "edit" => edit,
            "view" => view,
            "play" => play,
            "save" => save,
            "upload" => upload,
            "revert" => revert,
            "remove" => remove,
            "delete" => delete,
            "home" => home,
            "systemSettings" => systemSettings,
            _ => null,
        };
    }

    public sealed class Prompt
    {
        public int networkCancelDelay = 10;
        public Color headerInfoColor = Color.White;
        public Color headerWarningColor = Color.White;
        public Color headerErrorColor = Color.White;
        public AudioClip? defaultSound, warningSound, onlineSound;

        public Color GetHeaderColor(PromptType type) => type switch
        {
            PromptType.Error => headerErrorColor,
            PromptType.Warning => headerWarningColor,
            _ => headerInfoColor,
        };
    }

    /// <summary>
    /// GetMusicArtistTexture returns the first exact name match, so an artist without a texture
    /// gives null just as an unknown name does.
    /// </summary>
    public sealed class MusicArtist
    {
        public string name = "";
        public Texture? texture;
    }
}
