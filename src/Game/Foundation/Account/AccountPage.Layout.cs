/*
 * Builds the six steps of the account page, each a column of its own: the overview, the name edit,
 * the sign-out question and three deletion questions. Build runs once, from the constructor, and
 * adds the columns as direct children of the page, where Show switches between them. Buttons and
 * forms are wired here to the handlers that change the step, while the overview's portrait, name,
 * platform and status get their content from Refresh.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

internal sealed partial class AccountPage
{
    /// <summary>
    /// Shared by both first questions, so that the path with a password and the one without give
    /// the same warning.
    /// </summary>
    private const string WhatDeletingDoes = "The server will erase your level, statistics, unlocks, coins and chips.";

    /// <summary>
    /// Show finds a step by comparing it with the page's children, so a new step must also be added
    /// to Children in Build. Otherwise showing it would switch off all the others and leave the
    /// page empty.
    /// </summary>
    private readonly Column overview = new() { Spacing = SectionGap };
    private readonly Column nameEdit = new() { Spacing = SectionGap };
    private readonly Column signOutCheck = new() { Spacing = SectionGap };
    private readonly Column checkEnterPassword = new() { Spacing = SectionGap };
    private readonly Column checkNoPassword = new() { Spacing = SectionGap };
    private readonly Column checkLastChance = new() { Spacing = SectionGap };

    private readonly Image portrait = new() { Place = At.Fill(12) };
    private readonly Label playerNameLabel = new(TextStyles.Heading) { Wraps = false, MaxWidth = 690 };
    private readonly Image platformIconImage = new() { Size = new(38), Color = Palette.Gold };
    private readonly Label platformLabel = new(TextStyles.Caption with { Size = 30 });
    /// <summary>
    /// Refresh tints this frame and its icon with one colour, chosen together with the words.
    /// </summary>
    private readonly Well status = new(Axis.Horizontal) { Padding = new Insets(32, 24) };
    private readonly Image statusIcon = new() { Size = new(46) };
    private readonly Label statusLabel = new(TextStyles.Body with { Size = 29 }) { MaxWidth = 660, Align = Align.Start };
    private readonly FormField accountNameField = FormField.ForName();
    private readonly FormField checkEnterPasswordField = FormField.ForPassword("Password", "Your password");

    /// <summary>
    /// Gives an array, so that each step can spread these nodes ahead of its own form or buttons.
    /// </summary>
    private static Node[] Question(string title, string icon, string text) =>
        [Heading(title), new Medallion(icon), new Label(text, TextStyles.Body)];

    private void Build()
    {
        Children.Add([overview, nameEdit, signOutCheck, checkEnterPassword, checkNoPassword, checkLastChance]);
        BuildOverview();
        // Enter in the field and the Save button run the same handler, so both go through the name
        // check.
        nameEdit.Children.Add(
        [
            .. Question("Change Name", "Icons/Pencil", "This is how you appear at the table and in the weekly tournament."),
            FormField.Form(ConfirmNameEditSelected, accountNameField),
            new ButtonRow(new Button("Cancel", ShowOverview), new Button("Save", ConfirmNameEditSelected, ButtonKind.Gold)),
        ]);
        // Cancel runs ShowOverview, which DisconnectSelected also hands to Show, so the button and
        // the back key do the same.
        signOutCheck.Children.Add(
        [
            .. Question("Sign Out?", "Icons/Exit", "You will play on as a guest. Your account keeps its progress until you return."),
            new ButtonRow(new Button("Cancel", ShowOverview), new Button("Sign Out", SignOutConfirmed, ButtonKind.Gold)),
        ]);
        BuildDeletionChecks();
    }

    private void BuildOverview()
    {
        status.Children.Add([statusIcon, statusLabel]);
        overview.Children.Add(
        [
            Heading("Your Account"),
            new Box
            {
                Size = new(212),
                CornerRadius = Round,
                BorderColor = Palette.Gold,
                BorderWidth = 4,
                Children = { new Image("Prizes/Rays") { Size = new(420) }, portrait },
            },
            new Column
            {
                Spacing = 8,
                Children =
                {
                    new Row { Spacing = 20, Children = { playerNameLabel, new IconButton("Icons/Pencil", EditNameSelected) { Name = "Edit name", Size = new(68) } } },
                    new Row { Spacing = 14, Children = { platformIconImage, platformLabel } },
                },
            },
            status,
            new ButtonRow(
                new Button("Sign Out", DisconnectSelected) { Icon = "Icons/Exit", Width = 386 },
                new Button("Delete Account", DeleteAccountSelected) { Icon = "Icons/Trash", Width = 386 }),
            LegalLinks(),
        ]);
    }

    /// <summary>
    /// Each Cancel button here runs the very handler that Show gets as the cancel of that step, so
    /// the button and the back key log and do the same. Change both places together.
    /// </summary>
    private void BuildDeletionChecks()
    {
        checkEnterPassword.Children.Add(
        [
            .. Question("Delete Account?", "Icons/Trash", WhatDeletingDoes),
            FormField.Form(DeleteAccountCheckEnterPasswordConfirmed, checkEnterPasswordField),
            new ButtonRow(
                new Button("Cancel", DeleteAccountCheckEnterPasswordCancelled),
                new Button("Continue", DeleteAccountCheckEnterPasswordConfirmed, ButtonKind.Danger)),
        ]);
        checkNoPassword.Children.Add(
        [
            .. Question("Delete Account?", "Icons/Trash", WhatDeletingDoes),
            new ButtonRow(
                new Button("Cancel", DeleteAccountCheckNoPasswordCancelled),
                new Button("Continue", DeleteAccountCheckNoPasswordConfirmed, ButtonKind.Danger)),
        ]);

        // The buttons change sides here, so that one click too many keeps the account.
        checkLastChance.Children.Add(
        [
            .. Question("Last Chance", "Icons/Warning", "This cannot be undone. Your account and all that it holds will be gone for good."),
            new ButtonRow(
                new Button("Delete for Good", DeleteAccountCheckLastChanceConfirmed, ButtonKind.Danger),
                new Button("Keep My Account", DeleteAccountCheckLastChanceCancelled, ButtonKind.Gold)),
        ]);
    }
}
