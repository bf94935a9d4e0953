/// <summary>The tackle selection: float or spinner, and with the float one bait.</summary>
public partial class Backpack_System
{
    /// <summary>
    /// Tests only that the key is there, not its value: a key holding 0 would still count as set.
    /// So a choice is cleared with DeleteKey, not by writing 0.
    /// </summary>
    static bool Has(string key) => KeyValueStore.HasKey(key);

    static void Set_Interactable(Button? button, bool on)
    {
        if (Exists(button)) button!.interactable = on;
    }

    static void Set_Label(Text? label, bool selected)
    {
        if (Exists(label)) label!.text = selected ? Selected_Label : Select_Label;
    }

    /// <summary>
    /// Does not test ownership; Check_Baits does so before calling it. The two in-use keys exclude
    /// each other, because one is deleted whenever the other is written.
    /// </summary>
    public void Select_Floater()
    {
        KeyValueStore.DeleteKey(Spinner_Using_Save_Code);
        KeyValueStore.SetInt(Floater_Using_Save_Code, 1);
        Set_Interactable(Floater_Selection_Button, false);
        Set_Interactable(Spinner_Selection_Button, Has(Spinner_Save_Code));
        Set_Label(Floater_Selection_Text, true);
        Set_Label(Spinner_Selection_Text, false);
        Scene_Refs.Set_Active(Floater_Checkbox, true);
        Scene_Refs.Set_Active(Spinner_Checkbox, false);
        Scene_Refs.Set_Active(Floater, true);
        Scene_Refs.Set_Active(Spinner, false);
        hasPredatoryFishBite = false;
        isUsingFloater = true;
        NoBite = false;
        // Puts back the bait whose in-use key is still stored. After Select_Spinner there is none,
        // so each carried bait just gets a live button. If both bait keys were stored, cheese
        // wins: Select_Cheese deletes the worm's key before the worm is tested.
        if (Has(Cheese_Save_Code) && Has(Cheese_Using_Save_Code)) Select_Cheese();
        if (Has(Cheese_Save_Code) && !Has(Worm_Using_Save_Code)) Set_Interactable(Cheese_Selection_Button, true);
        if (Has(Worm_Save_Code) && Has(Worm_Using_Save_Code)) Select_Worm();
        if (Has(Worm_Save_Code) && !Has(Cheese_Using_Save_Code)) Set_Interactable(Worm_Selection_Button, true);
    }

    public void Select_Spinner()
    {
        KeyValueStore.DeleteKey(Floater_Using_Save_Code);
        KeyValueStore.SetInt(Spinner_Using_Save_Code, 1);
        Set_Interactable(Spinner_Selection_Button, false);
        Set_Interactable(Floater_Selection_Button, Has(Floater_Save_Code));
        Set_Label(Spinner_Selection_Text, true);
        Set_Label(Floater_Selection_Text, false);
        Scene_Refs.Set_Active(Spinner_Checkbox, true);
        Scene_Refs.Set_Active(Floater_Checkbox, false);
        Scene_Refs.Set_Active(Spinner, true);
        Scene_Refs.Set_Active(Floater, false);
        hasPredatoryFishBite = true;
        isUsingFloater = false;
        NoBite = false;
        // Bait goes with the float only. Deselecting deletes both bait keys, so a later return to
        // the float starts with no bait chosen, though the baits are still carried.
        Set_Interactable(Worm_Selection_Button, false);
        Set_Interactable(Cheese_Selection_Button, false);
        Deselect_Cheese();
        Deselect_Worm();
    }

    public void Select_Cheese()
    {
        Select_Bait(Worm_Using_Save_Code, Cheese_Using_Save_Code, Has(Worm_Save_Code), Cheese_Selection_Button, Worm_Selection_Button,
            Cheese_Selection_Text, Worm_Selection_Text, Cheese_Checkbox, Worm_Checkbox, Cheese, Worm);
        isUsingCheese = true;
        isUsingAdditionalBait = true;
    }

    public void Select_Worm()
    {
        Select_Bait(Cheese_Using_Save_Code, Worm_Using_Save_Code, Has(Cheese_Save_Code), Worm_Selection_Button, Cheese_Selection_Button,
            Worm_Selection_Text, Cheese_Selection_Text, Worm_Checkbox, Cheese_Checkbox, Worm, Cheese);
        isUsingWorm = true;
        isUsingAdditionalBait = true;
    }

    // Switching baits deletes and unticks the other bait but leaves its in-use flag as it was. The other is offered only
    // while it is carried: the last one used up or thrown away leaves nothing to put on the hook.
    static void Select_Bait(string otherUsedKey, string usedKey, bool otherCarried, Button? button, Button? otherButton, Text? label,
                            Text? otherLabel, GameObject? tick, GameObject? otherTick, GameObject? shown, GameObject? otherShown)
    {
        // Deleting the other key before writing this one leaves at most one bait marked as in use,
        // which the tests in Select_Floater rely on.
        KeyValueStore.DeleteKey(otherUsedKey);
        KeyValueStore.SetInt(usedKey, 1);
        Set_Interactable(button, false);
        Set_Interactable(otherButton, otherCarried);
        Set_Label(label, true);
        Set_Label(otherLabel, false);
        Scene_Refs.Set_Active(tick, true);
        Scene_Refs.Set_Active(otherTick, false);
        Scene_Refs.Set_Active(shown, true);
        Scene_Refs.Set_Active(otherShown, false);
    }

    public void Deselect_Cheese()
    {
        Deselect_Bait(Cheese_Using_Save_Code, Cheese_Selection_Button, Cheese_Selection_Text, Cheese_Checkbox, Cheese);
        isUsingCheese = false;
        // The flag is shared with the worm, so a caller that wants another bait on the hook has to
        // select it after this call.
        isUsingAdditionalBait = false;
    }

    public void Deselect_Worm()
    {
        Deselect_Bait(Worm_Using_Save_Code, Worm_Selection_Button, Worm_Selection_Text, Worm_Checkbox, Worm);
        isUsingWorm = false;
        isUsingAdditionalBait = false;
    }

    /// <summary>
    /// Leaves the ownership key alone. The button stays off until Select_Floater, or choosing the
    /// other bait, offers this one again.
    /// </summary>
    static void Deselect_Bait(string usedKey, Button? button, Text? label, GameObject? tick, GameObject? shown)
    {
        KeyValueStore.DeleteKey(usedKey);
        Set_Interactable(button, false);
        Set_Label(label, false);
        Scene_Refs.Set_Active(tick, false);
        Scene_Refs.Set_Active(shown, false);
    }

    /// <summary>Re-applies the saved selection to the screen and to the flags.</summary>
    public void Check_Baits()
    {
        if (Has(Floater_Save_Code) && Has(Floater_Using_Save_Code))
        {
            Select_Floater();
            // Needed although Select_Floater has already restored the bait: with cheese in use and
            // no worm key, that method ends by switching the cheese button on again. Selecting the
            // bait once more leaves its button off, as it should be for the one in use.
            if (Has(Cheese_Save_Code) && Has(Cheese_Using_Save_Code)) Select_Cheese();
            if (Has(Worm_Save_Code) && Has(Worm_Using_Save_Code)) Select_Worm();
        }
        if (!Has(Floater_Using_Save_Code))
        {
            Set_Interactable(Worm_Selection_Button, false);
            Set_Interactable(Cheese_Selection_Button, false);
        }
        // Select_Floater deletes the spinner's in-use key, so if both were stored and the float is
        // owned, the float wins and this test fails.
        if (Has(Spinner_Save_Code) && Has(Spinner_Using_Save_Code)) Select_Spinner();
        // Set only when neither tackle is owned. With tackle owned but none in use the flag keeps
        // its earlier value, which is true until a first selection clears it.
        if (!Has(Floater_Save_Code) && !Has(Spinner_Save_Code)) NoBite = true;
    }
}
