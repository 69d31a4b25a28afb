/*
 * Describes the pause canvas, with its main box and the question box for leaving, and connects the
 * buttons to a PausePanel component. Create builds the tree in one expression and keeps the
 * widgets it needs later in locals; the component callback at the end passes them to the panel and
 * subscribes its methods to the clicks. Both the main content and the question start inactive, and
 * the question is a child of the content, so it can be seen only while the content is active too.
 * What a click does is decided in PausePanel; here lie only layout and wiring.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The pause panel on its own canvas above every other panel: a dimmed screen and a box with the
/// title, Resume, the sound and music switches and the way back to the menu, which first asks on a
/// box of its own whether to give up the run.
/// </summary>
public static class PausePanelView
{
    public const string Title = "Paused";
    public const string Resume = "Resume";
    public const string BackToMenu = "Back to menu";
    public const string LeaveQuestion = "Leave the fight? This run will be lost.";
    public const string Leave = "Leave";
    public const string Stay = "Stay";

    /// <summary>
    /// Has to hold the title and four rows. The last row is centred at 300 + 3 * 165 = 795 below
    /// the top and ends at 860, which leaves 140 free at the foot.
    /// </summary>
    private static readonly Vector2 BoxSize = new(760f, 1000f);
    private static readonly Vector2 TitleOffset = new(0f, -100f);
    private static readonly Vector2 TitleSize = new(640f, 100f);
    private static readonly Vector2 ButtonSize = new(520f, 130f);
    /// <summary>
    /// Centre of the first row, measured down from the box's top. The button's upper edge is then
    /// at 235, which is 85 below the title's lower edge at 150.
    /// </summary>
    private const float FirstRowY = -300f;
    /// <summary>
    /// Distance between row centres; less the button height of 130 it leaves a gap of 35. A taller
    /// ButtonSize needs a larger step.
    /// </summary>
    private const float RowStep = 165f;
    private const int TitleFontSize = 72;
    private const int ButtonFontSize = 48;
    private static readonly Vector2 ConfirmSize = new(820f, 560f);
    /// <summary>
    /// Not the final position: Create lowers the question further by an amount taken from its
    /// height.
    /// </summary>
    private static readonly Vector2 QuestionOffset = new(0f, -70f);
    private static readonly Vector2 QuestionSize = new(700f, 220f);
    private static readonly Vector2 AnswerSize = new(320f, 130f);
    /// <summary>
    /// Measured from the foot of the question box, hence the positive height. Centres 360 apart
    /// with buttons 320 wide leave 40 between the two answers, and their outer edges at 340 stay
    /// inside the box's half width of 410.
    /// </summary>
    private static readonly Vector2 LeaveOffset = new(-180f, 110f);
    private static readonly Vector2 StayOffset = new(180f, 110f);
    /// <summary>
    /// Used behind both boxes. With the question open the two layers lie on each other, so the game
    /// behind keeps 0.45 * 0.45, about 20 percent, of its brightness.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>The button of row <paramref name="row"/> of the box, counted from under the title.</summary>
    private static ButtonWidget Row(string name, string caption, int row) => new(name, caption)
    {
        Anchor = Anchors.TopCentre,
        Position = new Vector2(0f, FirstRowY - RowStep * row),
        Size = ButtonSize,
        FontSize = ButtonFontSize,
    };

    /// <summary>
    /// Returns the description only; the PausePanel component gets its references and click
    /// handlers when the canvas is built.
    /// </summary>
    public static Widget Create()
    {
        // Filled by the assignments nested in the tree below. The component callback captures
        // them, so it has to come after Children in the initializer or the compiler rejects them
        // as unassigned.
        Widget content, confirm;
        ButtonWidget resume, sound, music, menu, leave, stay;
        return new CanvasWidget("PauseCanvas")
        {
            SortingOrder = CanvasOrder.Pause,
            Children =
            {
                new Widget("PausePanel")
                {
                    // The PausePanel component sits on this holder and not on Content, so its own
                    // object is active although Content starts hidden.
                    Stretch = Insets.None,
                    Children =
                    {
                        (content = new ImageWidget("Content")
                        {
                            Stretch = Insets.None,
                            Color = Dim,
                            CatchesClicks = true,
                            Active = false,
                            Children =
                            {
                                new ImageWidget("Box")
                                {
                                    Sprite = UiKit.PanelSprite,
                                    Sliced = true,
                                    Size = BoxSize,
                                    Children =
                                    {
                                        new LabelWidget("Title", Title)
                                        {
                                            Anchor = Anchors.TopCentre,
                                            Position = TitleOffset,
                                            Size = TitleSize,
                                            FontSize = TitleFontSize,
                                            Color = UiPalette.Ink,
                                            Bold = true,
                                        },
                                        (resume = Row("Resume", Resume, 0)),
                                        (sound = Row("Sound", PausePanel.SoundOn, 1)),
                                        (music = Row("Music", PausePanel.MusicOn, 2)),
                                        (menu = Row("BackToMenu", BackToMenu, 3)),
                                    },
                                },
                                (confirm = new ImageWidget("Confirm")
                                {
                                    Stretch = Insets.None,
                                    Color = Dim,
                                    CatchesClicks = true,
                                    Active = false,
                                    Children =
                                    {
                                        new ImageWidget("Box")
                                        {
                                            // This box belongs to Confirm, which follows the main
                                            // box among Content's children and therefore draws
                                            // over it. Confirm's full-screen image catches clicks,
                                            // so the pause buttons underneath cannot be pressed
                                            // while the question is open.
                                            Sprite = UiKit.PanelSprite,
                                            Sliced = true,
                                            Size = ConfirmSize,
                                            Children =
                                            {
                                                new LabelWidget("Question", LeaveQuestion)
                                                {
                                                    // The question's centre ends up at -70 - (220 / 2 -
                                                    // 40) = -140, so its area runs from 30 to 250 below
                                                    // the top. The answers begin at 385, well clear of
                                                    // it.
                                                    Anchor = Anchors.TopCentre,
                                                    Position = QuestionOffset - new Vector2(0f, QuestionSize.Y / 2f - 40f),
                                                    Size = QuestionSize,
                                                    FontSize = ButtonFontSize,
                                                    Color = UiPalette.Ink,
                                                },
                                                (leave = new ButtonWidget("Leave", Leave) { Anchor = Anchors.BottomCentre, Position = LeaveOffset, Size = AnswerSize, FontSize = ButtonFontSize }),
                                                (stay = new ButtonWidget("Stay", Stay) { Anchor = Anchors.BottomCentre, Position = StayOffset, Size = AnswerSize, FontSize = ButtonFontSize }),
                                            },
                                        },
                                    },
                                }),
                            },
                        }),
                    },
                    Components =
                    {
                        (PausePanel panel) =>
                        {
                            panel.content = content.gameObject;
                            panel.confirmContent = confirm.gameObject;
                            // The caption labels are handed over because the two switches show
                            // their state in their text; they start with the SoundOn and MusicOn
                            // wording.
                            panel.txtSound = sound.caption;
                            panel.txtMusic = music.caption;
                            resume.button.onClick.Subscribe(panel.HidePanel);
                            sound.button.onClick.Subscribe(panel.ToggleSound);
                            music.button.onClick.Subscribe(panel.ToggleMusic);
                            // The menu button only asks. LeaveToMenu is subscribed to the Leave
                            // answer alone, so giving up the run takes two clicks.
                            menu.button.onClick.Subscribe(panel.AskToLeave);
                            leave.button.onClick.Subscribe(panel.LeaveToMenu);
                            stay.button.onClick.Subscribe(panel.StayInFight);
                        },
                    },
                },
            },
        };
    }
}
