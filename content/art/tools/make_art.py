#!/usr/bin/env python3
"""Writes every PackIce sprite into content/art/. Run: python3 content/art/tools/make_art.py"""
import sys, os
sys.path.insert(0, os.path.dirname(__file__))
import tiles, creatures, bear

files = tiles.all_tiles() + creatures.all_creatures() + bear.all_bear()
print(len(files), 'sprites written')
