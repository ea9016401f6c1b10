#!/usr/bin/env python3
"""Writes every PackIce sprite into content/art/. Run: python3 content/art/tools/make_art.py"""
import sys, os
sys.path.insert(0, os.path.dirname(__file__))
import tiles, creatures, bear, sea, hint, river, ui

files = (tiles.all_tiles() + creatures.all_creatures() + bear.all_bear() + sea.all_sea()
         + hint.markers() + river.all_river() + ui.all_ui() + ui.game_icon())
print(len(files), 'sprites written')
import readme; readme.write_readme()
